namespace Fuseway.Content;

/// <summary>What is drawn over what, from the back to the front.</summary>
public static class SortOrders
{
    public const int Bottom = 100;
    public const int MiniMask = 190;
    public const int Middle = 200;
    public const int Top = 400;
    public const int Loading = 600;

    /// <summary>What stands in for another app over the game: an ad, a sign-in dialog.</summary>
    public const int Outside = 700;

    public const int Toasts = 800;
}
