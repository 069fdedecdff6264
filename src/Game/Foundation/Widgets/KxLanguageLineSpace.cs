/*
 * Looks up the current language in a list of spacings and applies the first match, or the default
 * if there is none. It listens for language changes only while enabled.
 */
namespace Fuseway.Game;

/// <summary>The line spacing that one language needs.</summary>
public sealed record KxLanguageLineSpaceItem(string langCode, float space);

/// <summary>Gives a text the line spacing of the current language.</summary>
public sealed class KxLanguageLineSpace : Component
{
    public required Text txtMain;
    public List<KxLanguageLineSpaceItem> langItems = [];
    public float spaceDefault = 1;

    private string currentLang = "";

    public void OnLanguageChange()
    {
        // Enabling again in the same language ends here and leaves the text's spacing untouched.
        if (World.Terms.LanguageCode == currentLang)
            return;
        currentLang = World.Terms.LanguageCode;
        txtMain.LineSpacing = langItems.Find(item => item.langCode == currentLang)?.space ?? spaceDefault;
    }

    protected override void OnEnable()
    {
        World.Terms.LanguageChanged += OnLanguageChange;
        // Catches up with a change made while the component was disabled and heard no event.
        OnLanguageChange();
    }

    protected override void OnDisable() => World.Terms.LanguageChanged -= OnLanguageChange;
}
