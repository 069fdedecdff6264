namespace Fuseway.Content;

/// <summary>One seat's card beside the field: who plays it, and whether they are still in the round.</summary>
internal sealed class SeatCard
{
    private const float Width = 152;
    private const float Height = 104;
    private const float Margin = 16;
    private const float NameInset = 12;

    private readonly SceneObject card;
    private readonly Image disc;
    private readonly Image portrait;
    private readonly Text name;
    private readonly SceneObject cross;
    private readonly SceneObject trophy;

    public SeatCard(SceneObject parent, int seat)
    {
        card = parent.AddGroup($"Seat{seat}", Spot.Docked(Anchor.TopLeft, Margin, Margin + seat * (Height + Margin), Width, Height));
        card.AddImage("Kit/Plate", Spot.Fill, Inks.Shade);
        disc = card.AddImage("Kit/Disc", Spot.At(0, 12, 72, 72), SlotColours.All[seat]);
        portrait = card.AddIcon(null, Spot.At(0, 13, 78, 78));
        name = card.AddImage("Kit/Pill", Spot.Docked(Anchor.Bottom, 0, 0, Width, 32)).Object
            .AddLabel("", 20, Spot.Inside(new Insets(NameInset, 0, NameInset, 0)));
        name.ReadsTags = false;
        cross = card.AddImage("Kit/RoundRed", Spot.At(44, 28, 40, 40)).Object;
        cross.AddIcon("Close", Spot.At(0, 2, 22, 22));
        trophy = card.AddIcon("Trophy", Spot.At(48, 28, 56, 56)).Object.Pulse(0.12f, 0.5f);
        card.SetActive(false);
    }

    /// <summary>The hero that took the seat. It stays here after its player has left.</summary>
    public MultiBattleHeroBase? Hero { get; private set; }

    /// <summary>Who plays the seat, whole: the card may show it cut.</summary>
    public string Name { get; private set; } = "";

    public bool IsOut => Hero is { IsAlive: false };

    public void Follow(MultiBattleHeroBase? seated)
    {
        if (Hero == null && seated != null)
            Seat(seated);
        if (IsOut && portrait.Picture is ModelPicture { IsGrey: false } inColour)
            (portrait.Picture, disc.Colour) = (new ModelPicture(inColour.Model) { IsGrey = true }, Inks.Shade);
        cross.SetActive(IsOut);
        trophy.SetActive(Hero is { HasWon: true });
    }

    private void Seat(MultiBattleHeroBase hero)
    {
        Hero = hero;
        // Each goes by the name in its loadout, a bot too, so that two of one hero read apart.
        Name = hero.IsLocalPlayer ? RoomCaptions.You : hero._heroData.name is { Length: > 0 } own ? own : hero.sHero.name;
        name.SetCut(Name, Width - 2 * NameInset - 2 * name.OutlineWidth);
        name.Colour = hero.IsLocalPlayer ? Inks.Gold : Colour.White;
        portrait.Picture = new ModelPicture(hero._heroRender!.renders[0].Model);
        card.SetActive(true);
    }
}
