using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Game;

/// <summary>
/// The level's keys: R retries, Space or P pauses and resumes, N goes on from the win panel, and Enter
/// presses the open panel's focused button (the first one, moved with the arrow keys or Tab, shown by a
/// light outline). Each goes through the same button a press would, so the dispatcher does the rest.
/// </summary>
public sealed class LevelKeys : Component
{
    private static readonly Color FocusOutline = Color.FromHex("#fff6b0");
    private const float FocusWidth = 8f;

    /// <summary>The HUD's quick retry and pause buttons.</summary>
    public Button? retry;
    public Button? pause;

    // Looked up once: a search of the scene every frame would make garbage.
    private Image? fade;
    private PanelMenu? winPanel;
    private PanelMenu? focusedPanel;
    private int focus;
    private Image? ringed;
    private Color ringedColor;
    private float ringedWidth;

    protected override void Start()
    {
        fade = Find(Objects.FadeBG)?.GetComponent<Image>();
        winPanel = Find(Objects.ScorePanel)?.GetComponent<PanelMenu>();
    }

    protected override void Update()
    {
        // The opening fade catches presses; keys wait for it as the mouse does (a pause during it would
        // freeze the cover over the level for good).
        if (fade is { IsAlive: true, IsActiveAndEnabled: true }) return;
        var panel = OpenPanel();
        if (panel != focusedPanel)
        {
            focusedPanel = panel;
            focus = 0;
        }
        if (panel is not null) MoveFocus(panel);
        Ring(panel is null ? null : PanelButton(panel, focus)?.GetComponent<Image>());

        if (Input.GetKeyDown(Key.R)) Press(retry);
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.P)) PauseOrResume();
        if (Input.GetKeyDown(Key.N) && MainScript.isWin && WinPanel() is { } win && win.btn0 is { Name: Buttons.Next } next)
            Press(next.GetComponent<Button>());
        if (Input.GetKeyDown(Key.Enter) && panel is not null) Press(PanelButton(panel, focus)?.GetComponent<Button>());
    }

    private void PauseOrResume()
    {
        if (MainScript.isWin || MainScript.isFail) return;
        if (PausePanel() is { GameObject.ActiveInHierarchy: true } open) Press(open.btn0?.GetComponent<Button>());
        else Press(pause);
    }

    // A won level shows its board (once it is up); a paused or lost one the pause and fail panel.
    private PanelMenu? OpenPanel()
    {
        if (PausePanel() is { GameObject.ActiveInHierarchy: true } menu) return menu;
        return MainScript.isWin ? WinPanel() : null;
    }

    private static PanelMenu? PausePanel() =>
        GameData.getInstance().main is { IsAlive: true, menu: { IsAlive: true } menu } ? menu.GetComponent<PanelMenu>() : null;

    private PanelMenu? WinPanel() => winPanel is { IsAlive: true } ? winPanel : null;

    private static GameObject? PanelButton(PanelMenu panel, int index) => index switch
    {
        0 => panel.btn0,
        1 => panel.btn1,
        _ => panel.btn2,
    };

    private void MoveFocus(PanelMenu panel)
    {
        var step = Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Tab) ? 1
            : Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Up) ? -1
            : 0;
        if (step == 0) return;
        // Skip a button that cannot be pressed (the last level's "next").
        for (var tries = 0; tries < 3; tries++)
        {
            focus = (focus + step + 3) % 3;
            if (PanelButton(panel, focus)?.GetComponent<Button>() is { Interactable: true }) return;
        }
    }

    private void Ring(Image? image)
    {
        if (image == ringed) return;
        if (ringed is { IsAlive: true })
        {
            ringed.OutlineColor = ringedColor;
            ringed.OutlineWidth = ringedWidth;
        }
        ringed = image;
        if (image is null) return;
        ringedColor = image.OutlineColor;
        ringedWidth = image.OutlineWidth;
        image.OutlineColor = FocusOutline;
        image.OutlineWidth = FocusWidth;
    }

    private static void Press(Button? button)
    {
        if (button is { IsAlive: true, Interactable: true, IsActiveAndEnabled: true }) button.OnClick.Invoke();
    }
}
