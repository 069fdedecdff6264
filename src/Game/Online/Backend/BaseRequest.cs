namespace Fuseway.Game;

/// <summary>A request body that can be posted as a form.</summary>
public abstract class BaseRequest
{
    public virtual WebForm GetWWWForm() => new();
}

/// <summary>A body that carries a sign-in token.</summary>
public sealed class SSignInRequest : BaseRequest
{
    public string token = "";

    public override WebForm GetWWWForm() => new WebForm().With("token", token);
}

/// <summary>A body that carries one text.</summary>
public sealed class SDataRequest : BaseRequest
{
    public string data = "";

    public override WebForm GetWWWForm() => new WebForm().With("data", data);
}
