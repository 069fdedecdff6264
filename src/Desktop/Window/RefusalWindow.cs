/*
 * Blocks its caller on a window of fixed size until the player answers. Show opens the window,
 * renders the message and the button's label to textures once, then alternates IsAnswered and
 * Draw, which share the same button rectangle. Textures need the window's graphics context, so
 * they are made after InitWindow and unloaded before CloseWindow.
 */
using Fuseway.Content;
using Raylib_cs;

namespace Fuseway.Desktop;

/// <summary>
/// Says why the game cannot start, in a small window of its own, for a player who started it from a launcher and sees no
/// terminal. It stays until the player closes it: with its button, Enter, Esc or the window's own cross.
/// </summary>
public static class RefusalWindow
{
    private const int Width = 600, Height = 240;
    private const int Margin = 28;
    private const float TextSize = 22;
    private static readonly (int Width, int Height) ButtonSize = (160, 56);

    public static void Show(string message)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Fuseway cannot start");
        // Without an exit key, Esc does not end the loop through WindowShouldClose; IsAnswered
        // picks it up from the key queue instead.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(30);
        // Centred above the bottom margin: x = (600 - 160) / 2 = 220, y = 240 - 28 - 56 = 156.
        var button = new Rectangle(
            (Width - ButtonSize.Width) / 2f, Height - Margin - ButtonSize.Height, ButtonSize.Width, ButtonSize.Height);
        // The box leaves a margin on all four sides: 544 wide and 156 - 56 = 100 high.
        var text = Textures.From(new Lettering(message, TextSize, new(Width - 2 * Margin, button.Y - 2 * Margin))
        {
            Colour = Inks.Body,
            IsBold = false,
        });
        var label = Textures.From(new Lettering("OK", TextSize + 4, new(button.Width, button.Height)) { Colour = Colour.White });
        try
        {
            while (!Raylib.WindowShouldClose() && !IsAnswered(button))
                Draw(text, label, button);
        }
        finally
        {
            Raylib.UnloadTexture(label);
            Raylib.UnloadTexture(text);
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Reads the queue until it is empty, even after a match, so call it once a frame.
    /// </summary>
    private static bool IsAnswered(Rectangle button)
    {
        var isAnswered = Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
        // A tap shorter than a frame is only in the queue.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            isAnswered |= key is KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Escape or KeyboardKey.Space;
        return isAnswered;
    }

    private static void Draw(Texture2D text, Texture2D label, Rectangle button)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Blank);
        Raylib.DrawRectangle(0, 0, Width, Height, Ink(Inks.Cream));
        var isHovered = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
        Raylib.DrawRectangleRounded(button, 0.4f, 8, Ink(isHovered ? Inks.Body : Inks.Outline));
        // The lettering is blended as colour already multiplied by its alpha; ordinary blending
        // would apply alpha twice and darken soft edges.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Centred in the space above the button: a text 100 high starts at (156 - 100) / 2 = 28.
        Raylib.DrawTexture(text, (Width - text.Width) / 2, (int)(button.Y - text.Height) / 2, Color.White);
        Raylib.DrawTexture(
            label, (int)(button.X + (button.Width - label.Width) / 2), (int)(button.Y + (button.Height - label.Height) / 2), Color.White);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    private static Color Ink(Colour colour)
    {
        var (r, g, b, a) = colour.ToBytes();
        return new Color(r, g, b, a);
    }
}
