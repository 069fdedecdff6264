/*
 * Declares an empty static class, which has no state or behaviour.
 */
namespace Fuseway.Game;

internal static class Seed;
