using Gulpmire.Engine;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>Fills its label from a text key, again whenever the language changes or the label is shown.</summary>
public class TextLocalizer : Component
{
    /// <summary>The key of the label's text; set by the scene.</summary>
    public string key = "";

    public Text? text;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        // A binder with nothing to fill or nothing to fill it with goes at the end of the frame.
        if (text is null || key.Length == 0) Destroy(this);
        if (Localization.Instance is { } localization) localization.onLocalize += OnLocalize;
    }

    protected override void OnEnable() => OnLocalize();

    public void OnLocalize()
    {
        if (text is not null) text.Value = Localization.Get(key);
    }

    protected override void OnDestroy()
    {
        if (Localization.IsInstance) Localization.Instance!.onLocalize -= OnLocalize;
    }
}
