using System.Globalization;
using Gulpmire.Engine;
using Gulpmire.Engine.Physics3D;
using Names = Gulpmire.Game.ContentNames.Objects;
using Tags = Gulpmire.Game.ContentNames.Tags;

namespace Gulpmire.Game;

/// <summary>
/// Shows and hides the tutorial hints of a level: the numbered hints tagged "instructs", and in level 2
/// the box hints while the zombie's trigger body (tagged "Player") stands in this area.
/// </summary>
public sealed class TriggerArea : Component
{
    private GameObject? instruct0;
    private GameObject? instruct1;
    private GameObject? instruct100;
    private GameObject? btnBox;
    private List<GameObject>? instructs;

    private static int Level => GameData.getInstance().cLevel;

    protected override void Start()
    {
        instruct0 = Find(Names.Instruct0);
        instruct1 = Find(Names.Instruct1);
        instruct100 = Find(Names.Instruct100);
        btnBox = Find(Names.BtnBox);
        // The hints still start right when the scene lacks the button.
        if (btnBox is null) Log.Warning($"TriggerArea on '{GameObject.Path}' needs an active object named \"{Names.BtnBox}\".");
        else if (Level <= 2) btnBox.SetActive(false);
        hideAllTutor(0);
    }

    /// <summary>Shows the numbered hint <paramref name="onlyshow"/> and hides the others.</summary>
    public void hideAllTutor(int onlyshow)
    {
        // Collected once, so hints hidden later can be shown again.
        instructs ??= World.FindObjectsWithTag(Tags.Instructs);
        var shown = Names.InstructPrefix + onlyshow.ToString(CultureInfo.InvariantCulture);
        foreach (var hint in instructs)
            hint.SetActive(hint.Name == shown);
    }

    public void boxCreated()
    {
        if (Level == 2) hideAllTutor(2);
        else if (Level == 6) hideAllTutor(1);
    }

    public void destroyBox()
    {
        if (Level == 6) hideAllTutor(-1);
    }

    public void collectedEnough()
    {
        if (Level == 3) hideAllTutor(1);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayerInLevel2(other)) return;
        var boxes = World.FindObjectsWithTag(Tags.BoxIcon).Count;
        // SetActive on a missing or destroyed hint does nothing.
        instruct0?.SetActive(false);
        if (boxes > 0 && instruct1.Exists())
        {
            instruct1?.SetActive(true);
            instruct100?.SetActive(true);
        }
        btnBox?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPlayerInLevel2(other)) return;
        var boxes = World.FindObjectsWithTag(Tags.BoxIcon).Count;
        if (boxes > 0) instruct0?.SetActive(true);
        if (instruct1.Exists())
        {
            instruct1?.SetActive(false);
            instruct100?.SetActive(false);
        }
        if (boxes > 0) btnBox?.SetActive(false);
    }

    private static bool IsPlayerInLevel2(Collider other) => other.GameObject.CompareTag(Tags.Player) && Level == 2;
}
