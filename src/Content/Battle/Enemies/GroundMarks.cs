namespace Fuseway.Content;

/// <summary>Shows one copy of a model on each of a changing set of places that its enemy names.</summary>
internal sealed class GroundMarks : Component
{
    public required string model;
    public required Action<BattleEnemy, List<Vector3>> collect;

    private readonly List<Vector3> places = [];
    private BattleEnemy? enemy;

    protected override void OnLateUpdate()
    {
        if ((enemy ??= Object.GetInParents<BattleEnemy>()) == null)
            return;
        places.Clear();
        collect(enemy!, places);

        var map = BattleController.Instance.mapManager;
        var shown = 0;
        foreach (var place in places)
        {
            // A strike runs its whole length whatever is in the way, but nobody stands beyond the walls.
            var cell = map.GetRealMatrixFromPosition(place);
            if (!map.gridMap.Contains(cell.X, cell.Y))
                continue;
            if (shown == Object.Children.Count)
                Object.AddChild("Mark").AddModel(model);
            var mark = Object.Children[shown++];
            (mark.Position, mark.Rotation) = (place, Quaternion.Identity);
            mark.SetActive(true);
        }
        HideFrom(shown);
    }

    protected override void OnDisable() => HideFrom(0);

    private void HideFrom(int first)
    {
        for (var i = first; i < Object.Children.Count; i++)
            Object.Children[i].SetActive(false);
    }
}
