namespace Orbivant.Platform;

/// <summary>The end of a login: an error text, or none when the player is logged in.</summary>
public sealed class LoginResult(string? error)
{
    public readonly string? error = error;
}
