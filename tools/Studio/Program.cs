/*
 * Defines a command line with three commands and runs the one that the arguments name. The sheet
 * command renders models through a hidden window into one picture file, while screen and level
 * hand over to ScreenViewer and LevelViewer, which play the game in its window. Each action
 * returns 0 on success, or 1 after writing one line to the error stream, and that number becomes
 * the exit code.
 */
using System.CommandLine;
using Fuseway.Studio;
using Raylib_cs;

const string NoDisplay = "There is no display; run this under xvfb-run -a.";

var output = new Argument<string>("OUT.png");
var patterns = new Argument<string[]>("MODEL")
{
    Description = "Resource paths or files; * stands for any text, as in \"Game/Enemy/*\".",
    Arity = ArgumentArity.OneOrMore,
};
var views = ListOption("--view", "front", $"One or more of {string.Join(", ", Shot.Views.Keys)}, with commas between.");
var clips = ListOption("--clip", Clips.Idle, "The clips that characters play.");
var times = ListOption("--time", "0.25", "Seconds since the model appeared and its clip began.");
var size = new Option<int>("--size") { Description = "The height of a tile in pixels.", DefaultValueFactory = _ => 300 };
var ground = new Option<string>("--ground") { Description = "The colour behind the models.", DefaultValueFactory = _ => "#9CCB6B" };
var sheet = new Command("sheet", "Renders models side by side into one picture.")
    { output, patterns, views, clips, times, size, ground };

sheet.SetAction(given =>
{
    try
    {
        // Every combination becomes a shot, with time changing fastest: 2 models, 2 views, 1 clip
        // and 2 times make 8 tiles in that order. ToList runs the query here, so a bad model, view
        // or number is reported before a window is opened.
        var shots = (
            from model in SourceTree.FindModels(given.GetRequiredValue(patterns))
            from view in given.GetRequiredValue(views).Split(',')
            from clip in given.GetRequiredValue(clips).Split(',')
            from time in given.GetRequiredValue(times).Split(',')
            select Shot.Of(model, view, clip, float.Parse(time), given.GetValue(size))).ToList();
        if (!Colour.TryParse(given.GetRequiredValue(ground), out var backdrop))
            throw new ArgumentException("--ground must be a colour such as #9CCB6B.");
        if (!Display.IsAvailable())
            throw new ArgumentException(NoDisplay);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib has no graphics context to render with until a window exists, so a hidden one of
        // a single pixel is made. The flag counts only if it is set before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1, 1, "Fuseway Studio");
        // The braceless using disposes the renderer before CloseWindow takes away the context that
        // its resources belong to.
        using (var renderer = new SceneRenderer())
            ContactSheet.Save(given.GetRequiredValue(output), shots, renderer, backdrop);
        Raylib.CloseWindow();
        return 0;
    }
    catch (Exception error) when (error is ContentException or ArgumentException or FormatException or IOException)
    {
        Console.Error.WriteLine(error.Message);
        return 1;
    }
});
var screenName = new Argument<string>("SCREEN") { Description = "A screen's key, or " + ScreenViewer.StageNamePrompt + "." };
// The parser turns down other names itself, so ScreenViewer.Open can parse the name as a key
// without a check.
screenName.AcceptOnlyFromAmong([.. ScreenViewer.Names]);
// One option object serves both the screen and the level command.
var data = new Option<string>("--data") { Description = "The folder for saves and settings.", HelpName = "DIR", Required = true };
var toast = new Option<string?>("--toast") { Description = "A toast to keep showing over the screen once it is open.", HelpName = "TEXT" };
var screen = new Command("screen", "Plays the game in its window and opens one screen over the menu or a battle.") { screenName, data, toast };
screen.SetAction(given =>
{
    // Checked before the game starts, because Refuse opens a window as well.
    if (!Display.IsAvailable())
    {
        Console.Error.WriteLine(NoDisplay);
        return 1;
    }
    try
    {
        ScreenViewer.Open(given.GetRequiredValue(screenName), given.GetRequiredValue(data), given.GetValue(toast));
        return 0;
    }
    catch (LaunchException refusal)
    {
        return Refuse(refusal);
    }
});
var levelName = new Argument<string>("STAGE-LEVEL") { Description = "A saga level, as in 3-7." };
var level = new Command("level", "Plays the game in its window and goes straight into one saga level, open or not.") { levelName, data };
level.SetAction(given =>
{
    try
    {
        // Parsed before the display check, so a mistyped level is reported even where there is no
        // display. Both failures are ArgumentExceptions and end in the same catch, on the terminal
        // only.
        var (stage, number) = LevelViewer.Parse(given.GetRequiredValue(levelName));
        if (!Display.IsAvailable())
            throw new ArgumentException(NoDisplay);
        LevelViewer.Open(stage, number, given.GetRequiredValue(data));
        return 0;
    }
    catch (ArgumentException refusal)
    {
        Console.Error.WriteLine(refusal.Message);
        return 1;
    }
    catch (LaunchException refusal)
    {
        return Refuse(refusal);
    }
});
return new RootCommand("Tools for making Fuseway's art and looking at its screens and levels.") { sheet, screen, level }
    .Parse(args).Invoke();

// As the game itself refuses: one line on the terminal, and the same in a window, both commands having checked for a display.
static int Refuse(LaunchException refusal)
{
    Console.Error.WriteLine(refusal.Message);
    RefusalWindow.Show(refusal.Message);
    return 1;
}

// The default comes from the factory, so GetRequiredValue finds a value even when the option is
// left out. The text stays in one piece here; the sheet action splits it at the commas.
static Option<string> ListOption(string name, string usual, string description) =>
    new(name) { Description = description, DefaultValueFactory = _ => usual };
