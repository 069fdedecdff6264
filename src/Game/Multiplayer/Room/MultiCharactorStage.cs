/*
 * Keeps at most one hero model on the pedestal, replacing it only when the hero or skin changes
 * and dropping it when the stage is hidden.
 */
namespace Fuseway.Game;

/// <summary>The pedestal on which the hero of one lobby slot stands.</summary>
public sealed class MultiCharactorStage : Component
{
    public required SceneObject gStage;
    public required SceneObject gReady;
    public required ModelRenderer meshStage;
    public SceneObject? gChar;
    public int heroId;
    public int skinId;

    public void LoadChar(int id, int skin)
    {
        // The ids are stored before the model loads, but a failed load leaves gChar null, so
        // asking again retries.
        if (gChar != null && (id, skin) == (heroId, skinId))
            return;
        (heroId, skinId) = (id, skin);
        gChar?.Destroy();
        gChar = MultiCharacterViewManager.Instance.CreateCharactor(id, skin);
        if (gChar == null)
            return;
        gChar.SetParent(Object, keepWorldPlace: false);
        (gChar.LocalPosition, gChar.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        Common.ChangeLayers(gChar, Object.Layer);
    }

    public void ShowStage() => gStage.SetActive(true);

    public void HideStage()
    {
        gStage.SetActive(false);
        SetReady(false);
        gChar?.Destroy();
        // Without this, LoadChar would take the same hero as still standing here and build
        // nothing.
        gChar = null;
    }

    public void SetReady(bool isReady) => gReady.SetActive(isReady);
}
