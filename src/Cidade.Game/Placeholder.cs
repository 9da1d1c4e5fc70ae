/*
 * Declares only an empty static class, with no state and no behaviour.
 */
namespace Cidade.Game;
internal static class Placeholder { }
