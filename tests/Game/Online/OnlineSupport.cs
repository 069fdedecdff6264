using static Fuseway.Records.WebServiceStatus;

namespace Fuseway.Tests;

/// <summary>What the tests of the online services share.</summary>
internal static class OnlineSupport
{
    /// <summary>A guest who has signed in and stays in an empty start scene, where no menu reacts to answers.</summary>
    public static TestGame SignedIn(Action<MUserData>? prepare = null, TestBackend? server = null)
    {
        var game = new TestGame(server);
        game.PlayAsGuest(prepare);
        game.RunUntil(() => KxAdsManager.Instance.isInit);
        game.World.FindSingle<SceneStart>()!.Object.Destroy();
        game.Step(2);
        return game;
    }

    /// <summary>The long-lived online objects with only those services that the test sets.</summary>
    public static TestWorld WithServices(Action<ServiceRegistry>? setUp = null, RecordedLog? log = null)
    {
        var world = new TestWorld(adjust: options => options with { Log = log });
        setUp?.Invoke(world.World.Services);
        world.AddScreens();
        if (WebServiceController.InstanceOrNull == null)
            new Template("Online", root => root.AddOnline()).Instantiate();
        world.Step();
        return world;
    }

    /// <summary>Sends a request and gives its one answer.</summary>
    public static Answer Ask(this TestWorld world, Action send)
    {
        var answers = new List<Answer>();
        WebServiceController.Instance.OnWebServiceResponse += Record;
        send();
        world.RunUntil(() => answers.Count > 0);
        world.Step();
        WebServiceController.Instance.OnWebServiceResponse -= Record;
        return Assert.Single(answers);

        void Record(WebServiceCode code, Status status, string data, string baseData) =>
            answers.Add(new(code, status, data, baseData));
    }

    internal sealed record Answer(WebServiceCode Code, Status Status, string Data, string BaseData);
}
