/*
 * Declares an empty static class, with no state or behaviour.
 */
namespace Fuseway.Engine;

internal static class Seed;
