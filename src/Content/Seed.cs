/*
 * Declares a static class without members, visible within its assembly.
 */
namespace Fuseway.Content;

internal static class Seed;
