using System.Text.Json;

namespace Fuseway.Services;

/// <summary>Stands in for the remote-configuration service with the server's settings, which are the same for everybody.</summary>
public sealed class ServerRemoteConfig(World world, BackendAddress server) : IRemoteConfig
{
    public void Fetch(string userId, string environmentId, Action<IReadOnlyDictionary<string, string>> completed) =>
        world.Web.Send(new WebRequest(server.Of(ApiRoutes.RemoteSettings)), call =>
        {
            var values = call.Error == null ? Json.Read<Dictionary<string, JsonElement>>(call.Text) : null;
            completed((values ?? []).ToDictionary(entry => entry.Key, entry => entry.Value.ToString()));
        });
}
