namespace Fuseway.Game;

/// <summary>The attack effects of an enemy's skin, and their sound.</summary>
public sealed class SubBattleCallFx : Component
{
    /// <summary>Inactive at rest.</summary>
    public required List<SceneObject> gAttackFxs;

    public AudioClip? soundDie;
    public AudioClip? soundAttack;

    public void ShowAttackFx(int index)
    {
        gAttackFxs[index].SetActive(true);
        AudioController.Instance.PlayAudio(soundAttack);
    }

    public void HideAllFx()
    {
        foreach (var effect in gAttackFxs)
            effect.SetActive(false);
    }
}
