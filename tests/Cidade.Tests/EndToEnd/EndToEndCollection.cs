namespace Cidade.Tests.EndToEnd;

/// <summary>
/// The scenarios start the program one at a time: each is a whole game process, and several at once would crowd
/// the machine the other tests run on.
/// </summary>
[CollectionDefinition(Name)]
public sealed class EndToEndCollection
{
    public const string Name = "EndToEnd";
}
