namespace Fuseway.Engine;

/// <summary>Shows one of several options, and a list of them all when it is clicked.</summary>
public sealed class Dropdown : Control
{
    private SceneObject? openList;

    public event Action? Changed;

    public required Text Caption { get; init; }

    /// <summary>Fills an empty child with the list, whose buttons call <see cref="Choose"/> or <see cref="CloseList"/>.</summary>
    public required Action<Dropdown, SceneObject> BuildList { get; init; }

    public List<string> Options { get; } = [];

    public int Value
    {
        get;
        set
        {
            var changed = value != field;
            field = value;
            RefreshCaption();
            if (changed)
                Changed?.Invoke();
        }
    }

    public void RefreshCaption() => Caption.Value = Options.ElementAtOrDefault(Value) ?? "";

    public void Choose(int index)
    {
        CloseList();
        Value = index;
    }

    public void CloseList() => openList?.Destroy();

    protected internal override void OnClick()
    {
        CloseList();
        openList = new Template("List", list => BuildList(this, list)).Instantiate(Object);
        openList.Add(new Canvas { SortOrder = Object.GetInParents<Canvas>()!.SortOrder + 1 });
    }

    protected override void OnDisable() => CloseList();
}
