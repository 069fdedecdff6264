namespace Fuseway.Harness;

/// <summary>What one monkey did, where it has been, and the fault that stopped it, if any.</summary>
public sealed class MonkeyDiary(int seed)
{
    private const int ActionsInReport = 40;

    /// <summary>The screens that no button of the game opens.</summary>
    private static readonly UILayerKey[] Dormant =
    [
        UILayerKey.None, UILayerKey.LToolCreateStage, UILayerKey.LLoginFacebook, UILayerKey.LLeaderboard, UILayerKey.LViewVideo,
        UILayerKey.LShare, UILayerKey.LMultiLobby,
    ];

    /// <summary>Everything that a player can come to see.</summary>
    public static IReadOnlyList<string> Sights { get; } =
    [
        .. Enum.GetValues<UILayerKey>().Except(Dormant).Select(key => key.ToString()),
        nameof(AdClip), nameof(ProfileDialog), nameof(MultiBattleController), Company, Switch,
    ];

    /// <summary>An online round with a second game in it.</summary>
    public const string Company = nameof(Company);

    /// <summary>A change of account while the game runs.</summary>
    public const string Switch = nameof(Switch);

    public long Steps { get; internal set; }
    public double Seconds => (double)Steps / GameTime.StepsPerSecond;
    public List<string> Actions { get; } = [];

    /// <summary>How often each sight came up, and each route was answered with a success.</summary>
    public Dictionary<string, int> Counts { get; } = [];

    public Exception? Fault { get; internal set; }

    /// <summary>Where the whole of a faulty run is written, since the report keeps only its end.</summary>
    public string? LogPath { get; private set; }

    public override string ToString() =>
        Heading + (LogPath == null ? "" : $"\nThe whole log is in {LogPath}. Its last actions:\n")
        + string.Join('\n', Actions.TakeLast(ActionsInReport));

    private string Heading =>
        $"Seed {seed}, after {Seconds:F1} s: {(Fault is MonkeyFault ? Fault.Message : Fault?.ToString() ?? "no fault")}";

    /// <summary>Writes every action beside the test's build, one file for each seed and moment of fault.</summary>
    internal void KeepLog()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "monkeys");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FormattableString.Invariant($"seed-{seed}-after-{Seconds:F1}s.log"));
        File.WriteAllLines(path, [Heading, .. Actions]);
        LogPath = path;
    }

    internal void Note(string action) => Actions.Add($"{Seconds,9:F2}  {action}");

    internal void Count(string what) => Counts[what] = Counts.GetValueOrDefault(what) + 1;
}

/// <summary>Something is wrong although the game threw nothing.</summary>
internal sealed class MonkeyFault(string message) : Exception(message);
