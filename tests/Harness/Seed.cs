/*
 * Declares an empty static class, which holds no state or behaviour.
 */
namespace Fuseway.Harness;

internal static class Seed;
