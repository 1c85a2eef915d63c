using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.Tweening;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>
/// A full-screen black cover: fades in to hide the screen and then loads the next scene, or fades out to
/// reveal it and then switches itself off. Only its alpha ever changes.
/// </summary>
public sealed class PanelFade : Component
{
    [RuntimeOnly] public Image? image;

    /// <summary>The scene to load when a fade-in ends; "" for none.</summary>
    [RuntimeOnly] public string cScene = "";

    /// <summary>Clear to black over a second of game time, then loads <paramref name="Cname"/>.</summary>
    public void fadeIn(string Cname)
    {
        cScene = Cname;
        StartFade(0f, 1f, nameof(fadeInover));
    }

    /// <summary>Black to clear over a second of game time, then the cover goes.</summary>
    public void fadeOut() => StartFade(1f, 0f, nameof(fadeOutover));

    public void OnUpdateTween(float value)
    {
        if (image.Exists()) image!.Color = new Color(0f, 0f, 0f, value);
    }

    public void fadeInover()
    {
        if (cScene.Length == 0) return;
        Time.TimeScale = 1f;
        // A faulty scene must not leave the player before a black screen: this one shows again.
        if (!LoadFailedNotice.Load(World, cScene)) fadeOut();
    }

    public void fadeOutover()
    {
        GameObject.SetActive(false);
        Time.TimeScale = 1f;
    }

    private void StartFade(float from, float to, string onComplete)
    {
        image = GetComponent<Image>();
        // The main menu leaves its cover switched on but not drawn once it has faded away (so the back
        // key can still reach it); a new fade has to be seen.
        if (image is not null) image.Enabled = true;
        OnUpdateTween(from);
        Tween.ValueTo(GameObject, new TweenArgs
        {
            From = from,
            To = to,
            Time = 1f,
            Ease = Ease.Linear,
            OnUpdate = nameof(OnUpdateTween),
            OnComplete = onComplete,
        });
    }
}
