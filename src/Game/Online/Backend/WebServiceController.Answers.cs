using static Fuseway.Records.WebServiceStatus;

namespace Fuseway.Game;

// An answer is judged by its body alone, whatever its HTTP status.
public sealed partial class WebServiceController
{
    private const string ErrorObjectStart = "{\"Message\":\"";
    private const string TextFieldSeparator = "\":\"";
    private const string TokenRefusal = "\"Message\":\"Authorization has been denied for this request.\"";

    public Status CheckError(string response)
    {
        if (response == "" || response.Contains("<!DOCTYPE", StringComparison.OrdinalIgnoreCase))
            return Status.SERVER_EXCEPTION;
        if (response.Contains(ErrorObjectStart) && response.AsSpan().Count(TextFieldSeparator) == 1)
            return response.Contains(TokenRefusal) ? Status.AUTHORIZATION_EXCEPTION : Status.SERVER_EXCEPTION;
        return Status.OK;
    }

    /// <param name="away">How long the game stood still after the answer arrived.</param>
    public void HandleResponse(WebServiceCode code, string response, bool isData, TimeSpan away = default)
    {
        var status = CheckError(response);
        if (status == Status.OK && isData)
        {
            HandleResponse(code, response, away);
            return;
        }
        if (status == Status.SERVER_EXCEPTION)
            NoteLostAnswer(code);
        if (status != Status.OK)
            UILayerController.InstanceOrNull?.HideLoading();
        RaiseExplained(false, code, status, response, response, away);
    }

    /// <summary>Opens the envelope.</summary>
    /// <inheritdoc cref="HandleResponse(WebServiceCode, string, bool, TimeSpan)"/>
    public void HandleResponse(WebServiceCode code, string response, TimeSpan away = default)
    {
        var envelope = Json.Read<MReponseData>(response);
        var isExplained = false;
        if (envelope is { code: not 0 })
        {
            UILayerController.InstanceOrNull?.HideLoading();
            isExplained = Tell("Error", envelope.message);
        }
        else if (Json.Read<Dictionary<string, object>>(envelope?.data) == null)
        {
            // Any JSON object reads as an envelope with code 0, a proxy's error report too; a real one holds a record.
            envelope = null;
            NoteLostAnswer(code);
        }
        RaiseExplained(isExplained, code, envelope?.code == 0 ? Status.OK : Status.ERROR, envelope?.data ?? "", response, away);
    }

    /// <summary>Opens a message box, and tells whether it did.</summary>
    // An answer can arrive in a scene that has no screens, and its subscribers must still hear of it.
    private static bool Tell(string title, string text)
    {
        if (UILayerController.InstanceOrNull == null)
            return false;
        LPopup.OpenPopup(title, text);
        return true;
    }
}
