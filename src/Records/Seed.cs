/*
 * Declares an empty static class, with no members and no state.
 */
namespace Fuseway.Records;

internal static class Seed;
