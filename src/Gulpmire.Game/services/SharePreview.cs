using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>
/// Captures the middle of the screen, watermark included for that one frame, shows the picture in a popup
/// and saves it as a PNG in the player's pictures folder, with the file's path shown in the popup.
/// </summary>
public sealed class SharePreview : Component
{
    public float BorderTop = 0.1f;
    public float BorderBottom = 0.1f;
    public float BorderLeft = 0.1f;
    public float BorderRight = 0.1f;
    public bool simulateCapturedArea;
    public GameObject? SharePopupWindow;
    public Image? SharePopupImage;
    public GameObject? SharePopupWatermark;

    /// <summary>The popup's label that tells where the picture was saved.</summary>
    public Text? SharePopupPath;

    [RuntimeOnly] public Picture? createdTexture;
    [RuntimeOnly] public bool instantShare;
    public string ScreenshotName = "screenshot.png";
    public string ShareText = "just works!";

    /// <summary>The file the latest capture was saved to; null when it could not be saved.</summary>
    [RuntimeOnly] public string? screenshotPath;

    private ShareArea Area => new(BorderTop, BorderBottom, BorderLeft, BorderRight);

    protected override void Start()
    {
        SharePopupWatermark?.SetActive(false);
        // The back key closes the popup, and only it.
        World.GetSystem<InputSystem>();
        World.GetSystem<OverlayBackKey>();
    }

    public void TakeScreenshot()
    {
        instantShare = false;
        StartCoroutine(getScreenshot());
    }

    public void TakeScreenshotAndShare()
    {
        instantShare = true;
        StartCoroutine(getScreenshot());
    }

    /// <summary>True while the popup of a capture is on screen.</summary>
    public bool PopupOpen => SharePopupWindow.Exists() && SharePopupWindow!.ActiveInHierarchy;

    /// <summary>Closes the popup (its close button and the back key call this).</summary>
    public void ClosePopup() => SharePopupWindow?.SetActive(false);

    public IEnumerator<Wait> getScreenshot()
    {
        SharePopupWatermark?.SetActive(true);
        // The capture must see the finished frame, watermark included.
        yield return Wait.EndOfFrame;

        var r = Area.FromBottomLeft(Screen.Width, Screen.Height);
        if (r.Width >= 1 && r.Height >= 1)
        {
            createdTexture = Platform.Capture.Capture(r.X, r.Y, r.Width, r.Height);
            SharePopupWindow?.SetActive(true);
            if (SharePopupImage.Exists())
                SharePopupImage!.Sprite = new Sprite(createdTexture, 0, 0, createdTexture.Width, createdTexture.Height, new Vector2(0.5f, 0.5f), 100f);
            Save(createdTexture);
        }
        else
        {
            Log.Error("Invalid bounds!");
        }

        SharePopupWatermark?.SetActive(false);
    }

    private void Save(Picture picture)
    {
        string shown;
        try
        {
            screenshotPath = PicturesFolder.SavePng(picture.Width, picture.Height, picture.Argb, DateTime.Now);
            shown = screenshotPath;
            Log.Info($"Screenshot saved to {screenshotPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The picture still shows; the player is told it is not on disk.
            screenshotPath = null;
            shown = TextTemplate.Fill(ContentNames.TextKeys.ShareNotSaved, e.Message);
            Log.Error($"Screenshot not saved in {PicturesFolder.Path}: {e.Message}");
        }
        if (SharePopupPath.Exists()) SharePopupPath!.Value = shown;
    }

    protected override void LateUpdate()
    {
        if (!simulateCapturedArea) return;
        // The preview is placed from the top-left corner; the debug box wants its bottom-left one.
        var box = Area.FromTopLeft(Screen.Width, Screen.Height);
        DebugDraw.ScreenBox(new Vector2(box.X, Screen.Height - box.Y - box.Height), new Vector2(box.Width, box.Height), Color.White);
    }
}
