namespace Fuseway.Engine;

/// <summary>Shows a web page in the user's browser.</summary>
public interface ILinkOpener
{
    void Open(Uri link);
}
