/*
 * Tells which way the window lies; a square one counts as Portrait.
 */
namespace Fuseway.Game;

public enum UILayerType
{
    Landscape = 0,
    Portrait = 1,
}
