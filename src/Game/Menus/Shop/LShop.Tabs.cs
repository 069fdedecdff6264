/*
 * Switches the shop between the lists of heroes, bombs and blast effects. LoadTab empties the
 * screen through ClearUI, and then one of the three starters fills the list, puts a border on the
 * equipped card and starts the routine that shows that entry. StartList also hands the tab's panel
 * to MoveUI, which slides the old panel out before the new one comes in. The three lists share one
 * pool and one scroll area, so the old cards must go back before new ones are borrowed.
 */
namespace Fuseway.Game;

// The three tabs, each with its list of items and a panel that slides in from the side.
public sealed partial class LShop
{
    private const float ListX = 200;
    private const float PanelAwayX = 400;
    private const float SlideOutSeconds = 0.5f;
    private const float SlideInSeconds = 0.75f;

    /// <summary>Holds the tab buttons and the list.</summary>
    public required SceneObject gContentInfo;

    public required SceneObject gContentInfoChar;
    public required SceneObject gContentInfoBoom;
    public required SceneObject gContentInfoEffectBoom;

    /// <summary>The floor under the blast preview.</summary>
    public required SceneObject gLoThuyTinh;

    /// <summary>The tab buttons, in the order of <see cref="Tab"/>.</summary>
    public required Image[] BtTab;

    /// <summary>The colour of a tab button, and that of the current one.</summary>
    public required Colour[] color;

    public required SceneObject scrollChar;
    public required GameObjectPool objPool;

    /// <summary>The borders around the shown hero, the shown skin, and the shown bomb or effect.</summary>
    public required SceneObject gBChar, gBCharSkin, gBIcon;

    /// <summary>
    /// NONE while the shop is hidden, because ResetTabs puts it back. LoadTab ignores the tab that
    /// is already current, so without that reset, reopening the shop on the same tab would load
    /// nothing.
    /// </summary>
    public Tab currentTab;

    /// <summary>A panel is sliding, and the tab buttons wait for it.</summary>
    public bool changeTab;

    /// <summary>
    /// The panel that the next MoveUI slides out. It is null after opening, so the first panel
    /// comes in without waiting for another to leave.
    /// </summary>
    private SceneObject? gContentCurrent;

    public void BtChangeTabClickListener(int tab)
    {
        // A click during a slide is dropped, not queued. Otherwise a panel still on its way in
        // could be told to go out, and the first slide to end would clear changeTab for both.
        if (changeTab)
            return;
        Feedback.Click();
        LoadTab((Tab)tab);
    }

    private void LoadTab(Tab tab)
    {
        if (tab == currentTab)
            return;
        currentTab = tab;
        // The floor belongs to the blast effects alone, so each change of tab sets it again.
        gLoThuyTinh.SetActive(tab == Tab.EFFECTBOOM);
        SelectButton(tab);
        ClearUI();

        if (tab == Tab.HERO)
            LoadHeroStart(Store.user.HeroId, Store.user.SkinHeroId);
        else if (tab == Tab.BOOM)
            LoadBoomStart(Store.user.BoomId);
        else
            LoadEffectBoomStart(Store.user.BoomEffectId);
    }

    private void SelectButton(Tab tab)
    {
        // Relies on the tabs being numbered consecutively from HERO in button order. For Tab.HERO,
        // index 0 matches and gets color[1], while the other two get color[0].
        foreach (var (index, button) in BtTab.Index())
            button.Colour = color[Tab.HERO + index == tab ? 1 : 0];
    }

    private void ClearUI()
    {
        Preview.HideAllModel();
        GiveBackSkins();
        objPool.GiveBackAll();
        (id, idSkinHero) = (0, 0);
        // A border is a child of the card it surrounds and stays attached when that card returns
        // to the pool. Hidden here, it can't turn up around a reused card before SetBorder moves
        // it.
        foreach (var border in new[] { gBChar, gBCharSkin, gBIcon })
            border.SetActive(false);
    }

    private void LoadHeroStart(int idHero, int idSkin)
    {
        StartList(gContentInfoChar, Store.GetListHero(), (item, hero) => item.Init(hero, Store.GetListSkin(hero.id), isMain: true), idHero);
        StartRoutine(LoadHero(idHero, idSkin));
    }

    private void LoadBoomStart(int idBoom)
    {
        StartList(gContentInfoBoom, Store.GetListBoom(), (item, bomb) => item.Init(bomb), idBoom);
        StartRoutine(LoadBoom(idBoom));
    }

    private void LoadEffectBoomStart(int idBoom)
    {
        StartList(gContentInfoEffectBoom, Store.GetListEffectBoom(), (item, effect) => item.Init(effect), idBoom);
        StartRoutine(LoadEffectBoom(idBoom));
    }

    /// <summary>
    /// Borrows one card per entry and lets init fill it before its Id is compared, since Id comes
    /// from the hero, bomb or effect set there. If no entry has equippedId, no border is shown.
    /// </summary>
    private void StartList<T>(SceneObject panel, List<T> entries, Action<UILShopItem, T> init, int equippedId)
    {
        MoveUI(panel, PanelAwayX, 0, gContentCurrent);
        gContentCurrent = panel;
        foreach (var entry in entries)
        {
            var item = BorrowItem(scrollChar);
            init(item, entry);
            if (item.Id != equippedId)
                continue;
            // Only hero cards have a hero, as the Init methods for bombs and effects set it to
            // null.
            if (item.hero != null)
                SetBorderChar(item);
            else
                SetBorderBoom(item);
        }
    }

    private UILShopItem BorrowItem(SceneObject list)
    {
        var item = objPool.BorrowObject();
        item.SetParent(list, keepWorldPlace: false);
        // Cards are reused and change parents, so the scale is set on each loan.
        item.LocalScale = Vector3.One;
        return item.Require<UILShopItem>();
    }

    /// <summary>
    /// Hero cards and skin cards have separate borders, so a hero and one of its skins can be
    /// marked at the same time.
    /// </summary>
    private void SetBorderChar(UILShopItem item) => SetBorder(item.isMain ? gBChar : gBCharSkin, item);

    private void SetBorderBoom(UILShopItem item) => SetBorder(gBIcon, item);

    private static void SetBorder(SceneObject border, UILShopItem item)
    {
        border.SetParent(item.Object, keepWorldPlace: false);
        border.LocalPosition = Vector3.Zero;
        border.SetActive(true);
    }

    /// <summary>
    /// pStart is both where g begins and where gHide goes. On a change of tab, the new panel waits
    /// at X 400 while the old one slides there in 0.5 seconds and is switched off; the new one then
    /// takes 0.75 seconds to reach 0. changeTab is therefore true for about 1.25 seconds, or 0.75
    /// when gHide is null.
    /// </summary>
    private void MoveUI(SceneObject g, float pStart, float pEnd, SceneObject? gHide)
    {
        changeTab = true;
        g.LocalPosition = g.LocalPosition with { X = pStart };
        g.SetActive(true);
        if (gHide == null)
        {
            Move(g, pEnd);
            return;
        }
        Tween.MoveLocalX(gHide, pStart, SlideOutSeconds).Eased(Ease.BackIn).Then(() =>
        {
            gHide.SetActive(false);
            Move(g, pEnd);
        });
    }

    private void Move(SceneObject g, float pEnd) =>
        Tween.MoveLocalX(g, pEnd, SlideInSeconds).Eased(Ease.BackOut).Then(() => changeTab = false);

    /// <summary>A slide that went on in the hidden shop would move the panels of the next visit.</summary>
    private void ResetTabs()
    {
        foreach (var part in new[] { gContentInfo, gContentInfoChar, gContentInfoBoom, gContentInfoEffectBoom, gLoThuyTinh })
        {
            // Cancelling comes first, so no pending callback can move or switch a panel after it
            // has been hidden.
            Tween.CancelAll(part);
            part.SetActive(false);
        }
        (currentTab, gContentCurrent) = (Tab.NONE, null);
    }
}
