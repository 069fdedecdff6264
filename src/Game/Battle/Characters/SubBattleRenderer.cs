namespace Fuseway.Game;

/// <summary>The one place through which the game changes how a hero or an enemy looks and animates.</summary>
public sealed class SubBattleRenderer : Component
{
    private const string MoveFlag = "Move";

    /// <summary>Left empty, every renderer of the skin.</summary>
    public List<ModelRenderer> renders = [];

    /// <summary>Left empty, the first animator of the skin.</summary>
    public Animator? animator;

    /// <summary>The character's projectile, if it has one.</summary>
    public Template? gAttackPrefab;

    /// <summary>The height at which markers sit above the head.</summary>
    public float rangePosInHead;

    /// <summary>Over the model it shows protection; in its place, invisibility.</summary>
    public Material shieldMaterial = Material.Shield;

    private readonly Dictionary<int, Material[]> dictBaseMaterials = [];

    public void ShowNormal()
    {
        foreach (var (index, materials) in dictBaseMaterials)
            materials.CopyTo(renders[index].Materials, 0);
    }

    public void ShowShield() => Overlay(firstSlot: 1);

    public void ShowInvisible() => Overlay(firstSlot: 0);

    public void SetMove(bool isMove) => animator?.SetFlag(MoveFlag, isMove);

    /// <summary>Stops the walk and plays a clip.</summary>
    public void SetTriggerMove(string name)
    {
        SetMove(false);
        SetTrigger(name);
    }

    public void SetTrigger(string name) => animator?.SetTrigger(name);

    public void SetSpeed(float speed) => animator?.Speed = speed;

    protected override void OnCreate()
    {
        if (renders.Count == 0)
            renders = Object.GetAllInChildren<ModelRenderer>();
        animator ??= Object.GetInChildren<Animator>();
        for (var i = 0; i < renders.Count; i++)
            dictBaseMaterials[i] = [.. renders[i].Materials];
    }

    private void Overlay(int firstSlot)
    {
        foreach (var render in renders)
            render.Materials.AsSpan(firstSlot).Fill(shieldMaterial);
    }
}
