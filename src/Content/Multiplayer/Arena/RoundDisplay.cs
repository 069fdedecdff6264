/*
 * Builds and refreshes the overlay of an online round. AddTo makes the canvas and the component,
 * whose constructor adds a card for each seat and two text plates that start hidden. OnLateUpdate
 * hands each seat's hero to its card, reads back who is alive, out or winning, and leaves the
 * wording to NoteStanding or Announce, which both write through Show. The verdict's text doubles
 * as state: once it is not empty, no note or second result replaces it.
 */
namespace Fuseway.Content;

/// <summary>Tells how an online round stands: a card for each seat, a note for a player who is out, and the result.</summary>
internal sealed class RoundDisplay : Component
{
    private const float PopSeconds = 0.25f;

    private readonly MultiBattleMapManager map;
    private readonly SeatCard[] cards;
    private readonly Text note;
    private readonly Text verdict;
    private (int Alive, int Out) noted;

    private RoundDisplay(SceneObject root, MultiBattleMapManager map)
    {
        this.map = map;
        cards = [.. Enumerable.Range(0, MultiBattleData.Slots).Select(seat => new SeatCard(root, seat))];
        note = root.AddImage("Kit/Pill", Spot.Docked(Anchor.Top, 0, 8, 600, 48)).Object
            .AddLabel("", 26, Spot.Inside(new Insets(24, 0, 24, 0)));
        verdict = root.AddImage("Kit/Ribbon", Spot.Sized(800, 136)).Object
            .AddLabel("", 56, Spot.Inside(new Insets(80, 12, 80, 36)));
        foreach (var text in (Text[])[note, verdict])
        {
            text.ReadsTags = false;
            Show(text, "");
        }
    }

    public static void AddTo(SceneObject scene, MultiBattleMapManager map)
    {
        var root = scene.AddChild("RoundDisplay");
        root.Add(new Canvas { SortOrder = SortOrders.Bottom - 1 });
        root.Add(new RoundDisplay(root, map));
    }

    protected override void OnLateUpdate()
    {
        var count = (Alive: 0, Out: 0);
        for (var seat = 0; seat < map.heros.Count; seat++)
        {
            var card = cards[seat];
            card.Follow(map.heros[seat]);
            count.Out += card.IsOut ? 1 : 0;
            count.Alive += card.Hero is { IsAlive: true } ? 1 : 0;
            if (card.Hero is { HasWon: true } winner && verdict.Value == "")
                Announce(winner.IsLocalPlayer ? "YOU WIN!" : $"{card.Name} wins!");
        }
        // A note needs a change in the counts and at least one hero out, so heroes still arriving,
        // say from (1, 0) to (2, 0), bring up nothing.
        if (count != noted && count.Out > 0 && verdict.Value == "")
            NoteStanding(count.Alive);
        noted = count;
    }

    private void NoteStanding(int alive)
    {
        var survivor = Array.Find(cards, card => card.Hero is { IsAlive: true });
        if (survivor == null)
            Announce("DRAW!");
        else if (alive == 1)
            Show(note, survivor.Hero!.IsLocalPlayer ? "You are the last one standing!" : $"{survivor.Name} is the last one standing!");
        else if (map.localHero is { IsAlive: false })
            Show(note, "You are out. Who will win?");
    }

    private void Announce(string result)
    {
        Show(note, "");
        Show(verdict, result);
    }

    private static void Show(Text text, string value)
    {
        // The same words again would replay the pop, so they are skipped. An empty value still
        // goes through when the text is already empty, because the constructor relies on that to
        // hide its new plates.
        if (value != "" && value == text.Value)
            return;
        var plate = text.Object.Parent!;
        (text.Value, plate.LocalScale) = (value, Vector3.Zero);
        plate.SetActive(value != "");
        Tween.Scale(plate, Vector3.One, PopSeconds).Eased(Ease.BackOut);
    }
}
