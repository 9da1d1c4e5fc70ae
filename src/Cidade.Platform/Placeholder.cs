/*
 * Declares an empty static class, with no state or behaviour.
 */
namespace Cidade.Platform;
internal static class Placeholder { }
