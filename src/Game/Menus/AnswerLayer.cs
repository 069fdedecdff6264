namespace Fuseway.Game;

/// <summary>A screen that hears every backend answer for as long as it is shown.</summary>
public abstract class AnswerLayer : UILayer
{
    public override void ShowLayer()
    {
        base.ShowLayer();
        WebServiceController.Instance.OnWebServiceResponse += OnWebServiceResponse;
    }

    public override void HideLayer()
    {
        base.HideLayer();
        WebServiceController.InstanceOrNull?.OnWebServiceResponse -= OnWebServiceResponse;
    }

    public abstract void OnWebServiceResponse(WebServiceCode code, WebServiceStatus.Status status, string data, string baseData);
}
