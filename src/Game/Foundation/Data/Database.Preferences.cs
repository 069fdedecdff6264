using System.Globalization;

namespace Fuseway.Game;

// The sound switches and the rating prompt.
public sealed partial class Database
{
    private const string SoundKey = "SOUND_ON";
    private const string MusicKey = "MUSIC_ON";
    private const string RatedKey = "RATED";
    private const string Rated = "true";
    private const string NotRated = "false";
    private const int FirstLevelToAskForRating = 7;
    private const int RatingPromptOdds = 8;

    public bool isSoundOn;
    public bool isMusicOn;
    public bool isRated;

    private string RatingState => World.Preferences.GetString(RatedKey, NotRated);

    /// <summary>The stored sound switch, whatever <see cref="isSoundOn"/> has been set to since.</summary>
    public bool IsSoundOn() => IsSwitchedOn(SoundKey);

    /// <summary>Flips the sound switch and stores it.</summary>
    public void SetSound() => Flip(ref isSoundOn, SoundKey);

    /// <summary>Flips the music switch and stores it.</summary>
    public void SetMusic() => Flip(ref isMusicOn, MusicKey);

    /// <summary>Whether to ask for a rating now. A player who has given any answer, "later" included, is left in peace.</summary>
    public bool AllowShowRated()
    {
        if (isRated || (user.StageOpen <= 1 && user.LevelOpen < FirstLevelToAskForRating))
            return false;
        return World.Random.Range(0, RatingPromptOdds) == 0 && RatingState == NotRated;
    }

    public void SetRateRemindLate() =>
        World.Preferences.SetString(RatedKey, World.Clock.LocalNow.ToString("dd/MM/yyyy HH:mm:ss", CultureInfo.InvariantCulture));

    public void SetRated() => World.Preferences.SetString(RatedKey, Rated);

    private void ReadPreferences()
    {
        isSoundOn = IsSoundOn();
        isMusicOn = IsSwitchedOn(MusicKey);
        isRated = RatingState == Rated;
    }

    private bool IsSwitchedOn(string key) => World.Preferences.GetInt(key, 1) == 1;

    private void Flip(ref bool isOn, string key)
    {
        isOn = !isOn;
        World.Preferences.SetInt(key, isOn ? 1 : 0);
    }
}
