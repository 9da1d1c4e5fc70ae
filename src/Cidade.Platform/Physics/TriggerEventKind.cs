/*
 * Tells which trigger hook call a queued TriggerEvent stands for, in one byte.
 */
namespace Cidade.Platform.Physics;

internal enum TriggerEventKind : byte
{
    Enter,
    Stay,
    Exit,
}
