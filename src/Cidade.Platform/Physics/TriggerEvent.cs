namespace Cidade.Platform.Physics;

/// <summary>One trigger hook call waiting for the dispatch point of the step.</summary>
internal readonly record struct TriggerEvent(TriggerEventKind Kind, Collider Trigger, Collider Other);
