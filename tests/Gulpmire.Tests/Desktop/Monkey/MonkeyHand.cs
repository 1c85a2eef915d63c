using System.Globalization;
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Physics2D;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Tests.Desktop.Monkey;

/// <summary>
/// Picks the monkey's next input as one input-script line: taps anywhere, on a button or on a body, swipes,
/// the back key and other keys. Targets are read from the screen as it is, so the monkey finds the buttons
/// a player would press; the line written is plain coordinates, so it replays without the monkey.
/// </summary>
internal sealed class MonkeyHand(Random random)
{
    private static readonly Key[] OtherKeys = [Key.Space, Key.Enter, Key.Backspace, Key.F3, Key.Left, Key.Right, Key.Up, Key.Down, Key.KeypadPlus, Key.KeypadMinus, Key.A, Key.D1];

    /// <summary>A line for an action a short, random while after <paramref name="now"/>.</summary>
    public string Next(World world, float now)
    {
        var at = Time(now + 0.05f + (float)(-Math.Log(1 - random.NextDouble()) * 0.6));
        var roll = random.NextDouble();
        if (roll < 0.15) return $"{at} key Escape";
        if (roll < 0.20) return $"{at} key {OtherKeys[random.Next(OtherKeys.Length)]}";
        if (roll < 0.55 && RandomButton(world) is { } button) return $"{at} tap {Point(button)}";
        if (roll < 0.75 && RandomBody(world) is { } body) return $"{at} tap {Point(body)}";
        if (roll < 0.88)
        {
            var seconds = (0.05 + (random.NextDouble() * 0.6)).ToString("0.##", CultureInfo.InvariantCulture);
            return $"{at} drag {AnyPoint()} {AnyPoint()} {seconds}";
        }
        return $"{at} tap {AnyPoint()}";
    }

    /// <summary>Times in the script's own form: seconds with three decimals, read back exactly as written.</summary>
    public static string Time(float seconds) => seconds.ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>The script's points count from the top-left of the 1280×720 screen.</summary>
    public static string Point(Vector2 bottomLeft) =>
        string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(bottomLeft.X)} {MathF.Round(Screen.Height - bottomLeft.Y)}");

    private string AnyPoint() => string.Create(CultureInfo.InvariantCulture, $"{random.Next(Screen.Width)} {random.Next(Screen.Height)}");

    private Vector2? RandomButton(World world)
    {
        var buttons = world.FindObjectsOfType<Selectable>().Where(b => b.Interactable && b.IsActiveAndEnabled).ToList();
        if (buttons.Count == 0) return null;
        return buttons[random.Next(buttons.Count)].GameObject.GetComponent<RectTransform>()?.WorldRect.Center;
    }

    private Vector2? RandomBody(World world)
    {
        if (Camera.MainOf(world) is not { } camera) return null;
        var bodies = world.FindObjectsOfType<Collider2D>();
        if (bodies.Count == 0) return null;
        var screen = camera.WorldToScreenPoint(bodies[random.Next(bodies.Count)].Transform.Position);
        return new Vector2(Math.Clamp(screen.X, 0, Screen.Width - 1), Math.Clamp(screen.Y, 0, Screen.Height - 1));
    }
}
