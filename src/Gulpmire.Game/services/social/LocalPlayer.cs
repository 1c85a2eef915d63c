namespace Gulpmire.Game;

/// <summary>The player of this machine on the simulated social service. Signing in always succeeds.</summary>
public sealed class LocalPlayer
{
    public bool authenticated { get; private set; }

    public string userName { get; } = Environment.UserName;

    /// <summary>Signs in; the answer comes in a later frame.</summary>
    public void Authenticate(Action<bool> callback) => SocialCallbacks.Post(() =>
    {
        authenticated = true;
        callback(true);
    });

    /// <summary>There is no one else on this machine: the friends list loads empty.</summary>
    public void LoadFriends(Action<bool> callback) => SocialCallbacks.Post(() => callback(authenticated));
}
