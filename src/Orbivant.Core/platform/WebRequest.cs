namespace Orbivant.Platform;

/// <summary>One HTTP request: method, whole address, optional JSON body and the headers it carries.</summary>
public sealed class WebRequest
{
    public string method = "GET";
    public string url = "";
    public string? body;
    public readonly Dictionary<string, string> headers = [];
}
