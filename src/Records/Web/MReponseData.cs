namespace Fuseway.Records;

/// <summary>The envelope around every answer of the web API.</summary>
public sealed class MReponseData
{
    /// <summary>0 for success.</summary>
    public int code;

    /// <summary>Shown to the player on failure.</summary>
    public string message = "";

    /// <summary>The answer record as JSON text.</summary>
    public string data = "";
}
