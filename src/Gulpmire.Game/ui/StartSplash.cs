using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Tweening;

namespace Gulpmire.Game;

/// <summary>
/// The first scene's starter: the title drops in with a short sting, holds for a moment and the game
/// moves on to the main menu; a click or a key (Enter, Space, Escape) moves on at once.
/// </summary>
public sealed class StartSplash : Component
{
    /// <summary>How long the splash shows, in real seconds.</summary>
    public float seconds = 1.5f;

    private const float DropHeight = 320f;

    /// <summary>The title that drops in; optional.</summary>
    public GameObject? logo;

    private float startedAt;
    private bool leaving;

    protected override void Start()
    {
        startedAt = Time.RealSeconds;
        GameManager.getInstance().playSfx(ContentNames.Sounds.Sting);
        if (logo is null) return;
        var rest = logo.Transform.LocalPosition;
        logo.Transform.LocalPosition = rest + new Vector3(0f, DropHeight, 0f);
        Tween.MoveTo(logo, new TweenArgs { Position = rest, IsLocal = true, Time = 0.6f, Ease = Ease.EaseOutBack, IgnoreTimeScale = true });
    }

    protected override void Update()
    {
        if (leaving) return;
        var skipped = Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.BackPressed;
        if (!skipped && Time.RealSeconds - startedAt < seconds) return;
        leaving = true;
        World.Scenes.Load("mainMenu");
    }
}
