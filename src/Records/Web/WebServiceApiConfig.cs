namespace Fuseway.Records;

/// <summary>Routes, messages and links as a backend could describe them.</summary>
public sealed class WebServiceApiConfig
{
    public List<WebServiceApiConfigItem> api = [];
    public List<WebServiceApiConfigItem> message = [];
    public WebServiceApiConfigAllLink link = new();
    public WebServiceApiConfigHideUI hide = new();
}

/// <summary>A text under a number.</summary>
public sealed class WebServiceApiConfigItem
{
    public int key;
    public string value = "";
}

/// <summary>The game's outside links.</summary>
public sealed class WebServiceApiConfigAllLink
{
    private const string Placeholder = "https://example.com/";

    public string home = Placeholder;
    public string support = Placeholder;
    public string terms = Placeholder;
    public string privacy = Placeholder;
    public string faq = Placeholder;
    public string news = Placeholder;
    public string forum = Placeholder;
    public string fanpage = Placeholder;
    public string group = Placeholder;
    public string video = Placeholder;
    public string store_android = Placeholder;
    public string store_ios = Placeholder;
    public string update_android = Placeholder;
    public string update_ios = Placeholder;
    public string rate = Placeholder;
    public string share = Placeholder;
    public string email = "";
    public string phone = "";
}

/// <summary>Whether unfinished screens are hidden, and the caption in their place.</summary>
public sealed class WebServiceApiConfigHideUI
{
    public bool isHide = true;
    public string caption = "Coming soon";
}

/// <summary>A marker without members.</summary>
public sealed class @ignoreUnknown;
