namespace Fuseway.Records;

/// <summary>Holds the outcomes of a backend request.</summary>
public static class WebServiceStatus
{
    /// <summary>How a request ended.</summary>
    public enum Status
    {
        OK = 1,
        ERROR = 2,
        AUTHORIZATION_EXCEPTION = 100,
        SERVER_EXCEPTION = 101,
        INTERNET_ERROR = 102,
    }
}
