/*
 * Declares an empty static class with no members and no state.
 */
namespace Fuseway.Services;

internal static class Seed;
