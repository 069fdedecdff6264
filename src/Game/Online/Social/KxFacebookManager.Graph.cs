/*
 * Sends graph queries through Network and files the answers into fbPlayer and myFriends. The
 * callbacks store what came first and raise OnFacebookResult last, so a handler already sees the
 * new values; LoadFriendImgFromID instead hands its picture straight to the caller. While Network
 * is null, a request does nothing and nobody is called back.
 */
using System.Text.Json.Nodes;

namespace Fuseway.Game;

// Profiles, friends and their pictures.
public sealed partial class KxFacebookManager
{
    public void FBGetMyData() => Network?.Get("/me?fields=name,first_name,last_name,age_range,gender,birthday", result =>
    {
        NoteOutcome(result);
        if (result.Succeeded && Json.Read<JsonObject>(result.Text) is { } profile)
            ReadProfile(profile);
        OnFacebookResult?.Invoke(FacebookAction.GetMyData, result.Succeeded);
    });

    public void FBGetAvatar(int size) => Network?.Get($"/me/picture?type=square&height={size}&width={size}", result =>
    {
        NoteOutcome(result);
        // An answer without a picture keeps the earlier one.
        fbPlayer.avatar = result.Picture ?? fbPlayer.avatar;
        OnFacebookResult?.Invoke(FacebookAction.GetAvatar, result.Succeeded);
    });

    public void GetFriends(int avatarSize, int limit) => Network?.Get(
        $"/me/friends?fields=id,name,first_name,last_name,picture.width({avatarSize}).height({avatarSize})&limit={limit}", result =>
        {
            // A failure is only logged here: FailureReason and myFriends keep what they held.
            if (!result.Succeeded)
                Log.Error(result.Error);
            else if (Json.Read<JsonObject>(result.Text)?["data"] is JsonArray entries)
                myFriends = [.. entries.OfType<JsonObject>().Select(ReadFriend)];
            OnFacebookResult?.Invoke(FacebookAction.GetFriend, result.Succeeded);
        });

    /// <summary>
    /// The callback runs only when a picture arrives. Escaping keeps the id a single path segment.
    /// </summary>
    public void LoadFriendImgFromID(string userID, int size, Action<Bitmap> callback) =>
        Network?.Get($"/{Uri.EscapeDataString(userID)}/picture?width={size}&height={size}", result =>
        {
            if (!result.Succeeded)
                Log.Warning($"{result.Error}: for friend {userID}");
            else if (result.Picture != null)
                callback(result.Picture);
        });

    /// <summary>
    /// Interpolating a missing key gives "", so none of these four fields becomes null.
    /// </summary>
    private static FBFriend ReadFriend(JsonObject entry) => new()
    {
        id = $"{entry["id"]}",
        first_name = $"{entry["first_name"]}",
        last_name = $"{entry["last_name"]}",
        name = $"{entry["name"]}",
    };

    private void ReadProfile(JsonObject profile)
    {
        Copy("id", ref fbPlayer.id);
        Copy("name", ref fbPlayer.name);
        Copy("first_name", ref fbPlayer.first_name);
        Copy("last_name", ref fbPlayer.last_name);
        Copy("gender", ref fbPlayer.gender);
        Copy("birthday", ref fbPlayer.birthday);
        CopyAge("min", ref fbPlayer.age_range_min);
        CopyAge("max", ref fbPlayer.age_range_max);

        // A key that is absent or null leaves the field as it was.
        void Copy(string key, ref string field) => field = profile[key]?.ToString() ?? field;

        void CopyAge(string key, ref int field)
        {
            // With an age_range of {"min": 21}, the minimum becomes 21 and the maximum keeps its
            // value, since a missing text does not parse.
            if (profile["age_range"] is JsonObject range && int.TryParse(range[key]?.ToString(), out var age))
                field = age;
        }
    }
}
