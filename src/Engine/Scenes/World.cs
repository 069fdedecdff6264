namespace Fuseway.Engine;

/// <summary>
/// One running app: its scene, clock, random source, input, preferences, resources and services.
/// Worlds share nothing that can change, so several can run in one process.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? current;

    private readonly Dictionary<Type, object> states = [];

    public World(WorldOptions options)
    {
        MakeCurrent();
        LogSink = options.Log;
        Resources = options.Resources;
        Clock = new WallClock(options.Clock);
        Random = new RandomSource(options.Seed);
        DecorRandom = new RandomSource(~options.Seed);
        Data = new DataFolder(options.DataFolder);
        Preferences = new Preferences(Data);
        Terms = new Localisation(Resources, Preferences);
        Background = new BackgroundWork(this);
        Web = new WebAccess(this, options.WebHandler);
        Network = new Network(this);
        Interface = new InterfaceSystem(this);
        Tweens = new TweenRunner(this);
        Kept = SceneObject.CreateRoot(this, "Kept");
        Scene = SceneObject.CreateRoot(this, "");
    }

    /// <summary>The world that was last made, stepped or chosen on this thread. Every static accessor of the game reads it.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread.");

    internal static World? CurrentOrNull => current;

    /// <summary>Raised for an exception in a callback, after it was logged. The frame goes on.</summary>
    public event Action<Exception>? Faulted;

    /// <summary>Raised when the game has a quiet moment to give memory back: the window drops what it has cached and collects garbage.</summary>
    public event Action? ReleasingAssets;

    public GameTime Time { get; } = new();
    public WallClock Clock { get; }

    /// <summary>The source for everything that decides the game.</summary>
    public RandomSource Random { get; }

    /// <summary>The source for decoration, so that sparks never change a battle.</summary>
    public RandomSource DecorRandom { get; }

    public InputState Input { get; } = new();
    public Screen Screen { get; } = new();
    public InterfaceSystem Interface { get; }
    public AudioSystem Audio { get; } = new();
    public PhysicsSystem Physics { get; } = new();
    public ResourceLibrary Resources { get; }
    public DataFolder Data { get; }
    public Preferences Preferences { get; }
    public Localisation Terms { get; }
    public WebAccess Web { get; }
    public Network Network { get; }
    public BackgroundWork Background { get; }
    public ServiceRegistry Services { get; } = new();

    internal ILogSink? LogSink { get; }
    internal TweenRunner Tweens { get; }
    internal RoutineRunner Routines { get; } = new();

    public void MakeCurrent() => current = this;

    public void ReleaseUnusedAssets() => ReleasingAssets?.Invoke();

    /// <summary>This world's one <typeparamref name="T"/>, made on first use: the home of whatever would be a mutable static.</summary>
    public T State<T>() where T : class, new()
    {
        if (!states.TryGetValue(typeof(T), out var state))
            states[typeof(T)] = state = new T();
        return (T)state;
    }

    /// <summary>Runs a callback; an exception in it is reported and goes no further.</summary>
    public void Guard(Action callback) => Guard(callback, static action => action());

    /// <inheritdoc cref="Guard(Action)"/>
    public void Guard<T>(T argument, Action<T> callback)
    {
        try
        {
            callback(argument);
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }

    public void Dispose()
    {
        if (Kept.IsDestroyed)
            return;
        MakeCurrent();
        Scene.DestroyNow();
        Kept.DestroyNow();
        Services.Dispose();
        Web.Dispose();
    }

    internal void Report(Exception exception)
    {
        LogSink?.Write(LogLevel.Error, exception.ToString());
        Faulted?.Invoke(exception);
    }
}
