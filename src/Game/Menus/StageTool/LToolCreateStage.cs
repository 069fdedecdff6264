/*
 * Opens and closes the editor's input panels and resets its state. Showing the layer or pressing
 * New runs FirstLoad, which replaces sStage and clears the markers, and then opens the map size
 * panel. The two add buttons read their fields as numbers, log them and close their panel.
 */
namespace Fuseway.Game;

/// <summary>The beginnings of a stage editor: its panels open and close, but it collects nothing and makes no stage.</summary>
public sealed class LToolCreateStage : UILayer
{
    public required DataLToolCreateStage dataUI;
    public required GameObjectPool enemyPool, bonusPool;
    public required SceneObject gInputMapSize, gInputEnemy, gInputBonus;
    public required TextInput inputMapSizeColumn, inputMapSizeRow, inputEnemyId, inputEnemyLevel, inputBonusId;

    /// <summary>Its options start with the kind's number, as in "3 - SPEED".</summary>
    public required Dropdown dropdownBonusType;
    public required SceneObject tranEnemyContent, tranBonusContent;
    public required Text txtStageInfo;

    public readonly List<UIDrawEnemyItem> uiEnemyItems = [];
    public readonly List<UIDrawBonusItem> uiBonusItems = [];
    public SStage sStage = new();

    public override void ShowLayer()
    {
        base.ShowLayer();
        FirstLoad();
        gInputMapSize.SetActive(true);
    }

    public void FirstLoad()
    {
        sStage = new SStage();
        BtClearClickListener();
    }

    public SStage? ExportStage() => null;

    public void BtNewClickListener()
    {
        FirstLoad();
        gInputMapSize.SetActive(true);
        // Only New empties the size fields; showing the layer again leaves the old text in them.
        inputMapSizeColumn.Value = inputMapSizeRow.Value = "";
    }

    /// <summary>
    /// Empties pools and lists together, so no list keeps a marker that has been given back. sStage
    /// stays as it is; only FirstLoad replaces it.
    /// </summary>
    public void BtClearClickListener()
    {
        enemyPool.GiveBackAll();
        bonusPool.GiveBackAll();
        uiEnemyItems.Clear();
        uiBonusItems.Clear();
    }

    public void BtSaveClickListener() => ExportStage();

    public void BtOpenAddEnemyClickListener() => gInputEnemy.SetActive(true);

    public void BtOpenAddBonusClickListener() => gInputBonus.SetActive(true);

    public void BtCreateMapSizeClickListener() => gInputMapSize.SetActive(false);

    public void BtAddEnemyClickListener()
    {
        // Nothing is rejected here: an empty field is logged as -1 and the panel closes all the
        // same.
        var (id, level) = (NumberIn(inputEnemyId.Value), NumberIn(inputEnemyLevel.Value));
        KxDebug.Log($"Enemy {id}, level {level}");
        gInputEnemy.SetActive(false);
    }

    public void BtAddBonusClickListener()
    {
        // Takes the part before the first hyphen: "3 - SPEED" gives "3 ", trimmed to "3", and so
        // kind 3. A caption that doesn't start with a number gives -1.
        var (kind, id) = (NumberIn(dropdownBonusType.Caption.Value.Split('-')[0].Trim()), NumberIn(inputBonusId.Value));
        KxDebug.Log($"Bonus {id} of kind {kind}");
        gInputBonus.SetActive(false);
    }

    /// <summary>
    /// Gives -1 for text that is empty, not a whole number or too large for an int. A typed "-1"
    /// looks the same to the caller.
    /// </summary>
    private static int NumberIn(string text) => int.TryParse(text, out var number) ? number : -1;
}
