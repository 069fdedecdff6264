namespace Fuseway.Game;

/// <summary>Turns a preview model on the spot, and lets it show off.</summary>
public sealed class MainmenuCharacter : Component
{
    private const string Entrance = "Appear";
    private const float FullTurn = 360;

    public SceneObject? gCharContent;

    /// <summary>The triggers of the special idle animations.</summary>
    public required List<string> strSpecialAnimNames;

    public Animator? anim;

    /// <summary>Turns per second.</summary>
    public required float rotateSpeed;

    public CharacterDirection direction;
    public bool isRotate;

    private Quaternion v3Current;
    private Quaternion v3Target;
    private float timeCount;

    public void RandomAnimation()
    {
        if (anim is { State: not Entrance })
            anim.SetTrigger(World.DecorRandom.Pick(strSpecialAnimNames));
    }

    public void TestRotate()
    {
        Log.Warning($"direction {direction}");
        v3Target = Rotations.FromYaw(Common.GetRotateByDirection(direction) + FullTurn);
        v3Current = Object.Rotation;
        timeCount = 0;
        isRotate = true;
    }

    /// <summary>A preview model brings its own look, so there is nothing to load.</summary>
    public void LoadCharacter(SceneObject model) { }

    protected override void OnUpdate()
    {
        if (!isRotate)
            return;
        timeCount = MathF.Min(1, timeCount + World.Time.Delta * rotateSpeed);
        isRotate = timeCount < 1;
        Object.Rotation = Quaternion.Slerp(v3Current, v3Target, timeCount);
    }
}
