namespace Cidade.Tests.EndToEnd;

/// <summary>
/// The scenarios run in three lanes, one scenario at a time in each: each is a whole game process, and more than
/// three at once would crowd the machine the other tests run on. A new scenario joins the lane that ends first.
/// </summary>
public static class EndToEndLanes
{
    public const string A = "EndToEnd A";
    public const string B = "EndToEnd B";
    public const string C = "EndToEnd C";
}

[CollectionDefinition(EndToEndLanes.A)]
public sealed class EndToEndLaneA;

[CollectionDefinition(EndToEndLanes.B)]
public sealed class EndToEndLaneB;

[CollectionDefinition(EndToEndLanes.C)]
public sealed class EndToEndLaneC;
