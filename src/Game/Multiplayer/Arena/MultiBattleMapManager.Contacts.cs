namespace Fuseway.Game;

// The host's verdicts: who is hit, who takes what, and when the round is over.
public sealed partial class MultiBattleMapManager
{
    /// <summary>Bots might never finish each other off, and players who are out would have to watch for ever.</summary>
    public const float SecondsWithoutPlayers = 60;

    private const float SecondsToStop = 1;

    /// <summary>The round has its result. Set on the host only.</summary>
    public bool isEndGame;

    private double playerSeenAt;

    private bool IsAnyPlayerAlive => heros.Exists(static hero => hero is { IsAlive: true, isBot: false });

    /// <summary>Ends the round unless two heroes are still alive. It makes no difference whose death or leaving prompted it.</summary>
    public void HeroDieDone(MultiBattleHeroBase? hero)
    {
        var alive = heros.FindAll(static other => other is { IsAlive: true });
        if (alive.Count <= 1)
            EndRound(alive.FirstOrDefault());
    }

    protected override void OnStart() => playerSeenAt = World.Time.Now;

    protected override void OnLateUpdate()
    {
        for (var seat = 0; seat < heros.Count; seat++)
        {
            if (heros[seat] is { IsDestroyed: true } gone)
                Unseat(seat, gone);
            else if (IsHost && !isEndGame && heros[seat] is { IsAlive: true } hero)
                ApplyContacts(hero);
        }

        if (!IsHost || IsAnyPlayerAlive)
            playerSeenAt = World.Time.Now;
        else if (World.Time.Now - playerSeenAt >= SecondsWithoutPlayers)
            EndRound(winner: null);
    }

    private void Unseat(int seat, MultiBattleHeroBase gone)
    {
        // Nobody is left to press its button.
        if (IsHost)
            gone.SetOffTimerBooms();
        heros[seat] = null;
    }

    private void ApplyContacts(MultiBattleHeroBase hero)
    {
        var cell = GetRealMatrixFromPosition(hero.LatestPosition);
        if (!hero.isProtect && HasBoomEffect(cell))
        {
            hero.Attacked(ignoreProtected: false);
        }
        else if (At(bonusObjects, cell) is { isHide: false } bonus)
        {
            hero.EatBonus(bonus);
            bonus.EatBonus();
            RemoveBonusItem(bonus);
        }
    }

    private void EndRound(MultiBattleHeroBase? winner)
    {
        if (isEndGame)
            return;
        isEndGame = true;
        winner?.HeroWin();
        Tween.Delay(Object, SecondsToStop, BoomLobbyNetwokManager.Instance.StopHost);
    }
}
