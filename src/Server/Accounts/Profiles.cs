using Microsoft.AspNetCore.Identity;

namespace Fuseway.Server;

/// <summary>Named profiles with a passphrase, which stand in for the accounts of a social network.</summary>
internal sealed class Profiles(Store store, Tokens tokens)
{
    private const int AvatarCount = 6;

    private readonly PasswordHasher<string> _hasher = new();

    /// <summary>Opens the profile of that name, or makes it when the name is free.</summary>
    public async Task<ProfileLogin> LogInAsync(string name, string passphrase)
    {
        name = name.Trim();
        CheckShape(name, passphrase);

        // Hashing is slow on purpose, so it stays outside the transactions, which every other player waits behind.
        var profile = await store.RunAsync(tables => tables.FindProfileByName(name)) ?? await CreateAsync(name, passphrase);
        if (_hasher.VerifyHashedPassword(name, profile.PassphraseHash, passphrase) == PasswordVerificationResult.Failed)
            throw new AccountException(AccountError.WrongPassphrase, "That name is taken, and this is not its passphrase.");

        return new ProfileLogin
        {
            profile = Public(profile),
            accessToken = tokens.Access.Issue(profile.Id),
            expires = tokens.Access.Expiry,
        };
    }

    public Task<Profile> GetAsync(string id) =>
        store.RunAsync(tables => Public(tables.FindProfile(id) ?? throw AccountException.InvalidToken()));

    /// <summary>One of the built-in faces, always the same one for a profile.</summary>
    public async Task<byte[]?> FindPictureAsync(string id) => await store.RunAsync(tables => tables.FindProfile(id)) is null
        ? null
        : BuiltIn.Bytes($"avatar-{id.Sum(letter => letter) % AvatarCount + 1}.png");

    private Task<SavedProfile> CreateAsync(string name, string passphrase)
    {
        var profile = new SavedProfile
        {
            Id = Guid.NewGuid().ToString("N"),
            Name = name,
            PassphraseHash = _hasher.HashPassword(name, passphrase),
        };
        return store.RunAsync(tables =>
        {
            if (tables.FindProfileByName(name) is { } takenMeanwhile)
                return takenMeanwhile;
            tables.SaveProfile(profile);
            return profile;
        });
    }

    private static void CheckShape(string name, string passphrase)
    {
        // Names appear in other players' rich text, so nothing that could be markup gets in.
        if (name.Length is < Profile.MinNameLength or > Profile.MaxNameLength
            || !name.All(letter => char.IsLetterOrDigit(letter) || " -_.'".Contains(letter)))
            throw Refusal.BadInput($"A name has {Profile.MinNameLength} to {Profile.MaxNameLength} letters, digits or spaces.");
        if (passphrase.Length is < Profile.MinPassphraseLength or > Profile.MaxPassphraseLength)
            throw Refusal.BadInput($"A passphrase has {Profile.MinPassphraseLength} to {Profile.MaxPassphraseLength} characters.");
    }

    private static Profile Public(SavedProfile profile) => new() { id = profile.Id, name = profile.Name };
}
