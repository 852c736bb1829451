using System.Text;

namespace Orbivant.Platform;

/// <summary>The body of a successful reply.</summary>
public sealed class WebReply(byte[] body)
{
    public readonly byte[] body = body;
    public string text => Encoding.UTF8.GetString(body);
}
