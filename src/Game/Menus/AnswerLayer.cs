namespace Fuseway.Game;

/// <summary>A screen that hears every backend answer for as long as it is shown.</summary>
public abstract class AnswerLayer : UILayer
{
    public override void ShowLayer()
    {
        base.ShowLayer();
        WebServiceController.Instance.OnWebServiceAnswer += OnWebServiceAnswer;
    }

    public override void HideLayer()
    {
        base.HideLayer();
        WebServiceController.InstanceOrNull?.OnWebServiceAnswer -= OnWebServiceAnswer;
    }

    public virtual void OnWebServiceResponse(WebServiceCode code, WebServiceStatus.Status status, string data, string baseData)
    {
    }

    /// <summary>Hears an answer with how long the game stood still after it arrived; most screens need no more than the rest.</summary>
    public virtual void OnWebServiceAnswer(
        WebServiceCode code, WebServiceStatus.Status status, string data, string baseData, TimeSpan away) =>
        OnWebServiceResponse(code, status, data, baseData);
}
