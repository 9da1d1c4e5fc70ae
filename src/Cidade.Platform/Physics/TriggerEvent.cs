namespace Cidade.Platform.Physics;

/// <summary>One trigger hook call waiting for the dispatch point of the step.</summary>
/// <param name="EvenIfInactive">
/// An exit owed for a pair that ended while live: it reaches the trigger even if the trigger's object was hidden
/// since, so that a counter of what is inside is never left holding a body that went.
/// </param>
internal readonly record struct TriggerEvent(TriggerEventKind Kind, Collider Trigger, Collider Other, bool EvenIfInactive);
