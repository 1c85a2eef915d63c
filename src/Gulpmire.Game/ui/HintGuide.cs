using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Physics2D;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// Shows the level's reference solution one tap at a time: a hand points at the next object and presses
/// when it is time to tap it. The player's tap on that object (or its going, for instance in a blast)
/// moves the hand on. A level won with a hint keeps its stars; its tile gets a hint mark.
/// </summary>
public sealed class HintGuide : Component
{
    private HintPlan? plan;
    private FingerRenderer? hand;
    private int step;
    private int level;
    private float startedAt;

    /// <summary>Whether this level shows hints.</summary>
    public bool Showing => plan is not null;

    /// <summary>The object the hand points at now, or null once the plan is done.</summary>
    public GameObject? Target { get; private set; }

    /// <summary>Whether it is time to tap <see cref="Target"/>.</summary>
    public bool Due { get; private set; }

    /// <summary>The level time at which <see cref="Target"/> is to be tapped.</summary>
    public float DueAt { get; private set; }

    /// <summary>Seconds of play since the level started (standing still while paused).</summary>
    public float LevelTime => Time.Seconds - startedAt;

    protected override void Start()
    {
        var scene = World.Scenes.ActiveScene.Name;
        if (!GameData.TryLevelNumber(scene, out level) || !HintState.Wanted(level)) return;
        plan = HintPlan.For(World, scene);
        if (plan is null) return;
        // From the start of the level's first frame, as its solution's times are counted.
        startedAt = Time.Seconds - Time.DeltaTime;
        var obj = World.CreateObject("hintHand");
        hand = obj.AddComponent<FingerRenderer>();
        hand.Enabled = false;
    }

    protected override void Update()
    {
        if (plan is null) return;
        if (Target is not null && TappedOrGone(Target))
        {
            step++;
            Target = null;
        }
        // Found once a step, not every frame: a search of the scene makes garbage.
        while (Target is null && step < plan.Steps.Count)
        {
            Target = World.Find(plan.Steps[step].Name);
            if (Target is null) step++;
        }
        DueAt = Target is not null ? plan.Steps[step].Time : float.PositiveInfinity;
        Due = LevelTime >= DueAt;
        if (hand is null) return;
        hand.Enabled = Target is not null && !MainScript.isWin && !MainScript.isFail;
        hand.Pulsing = Due;
        if (Target is not null) hand.Transform.Position = Target.Transform.Position with { Z = 0f };
    }

    private bool TappedOrGone(GameObject target)
    {
        if (!target.IsAlive || !target.ActiveInHierarchy) return true;
        if (target.GetComponent<TouchBlock>() is { Tapped: true }) return true;
        if (!Input.GetMouseButtonDown(0) || Input.PressConsumedByUI || Camera.Main is not { } camera) return false;
        var p = camera.ScreenToWorldPoint(Input.MousePosition);
        return Physics2DWorld.OverlapPoint(new Vector2(p.X, p.Y))?.GameObject == target;
    }

    /// <summary>Broadcast to the level's canvas at a win (1): a hinted win marks the level's tile.</summary>
    public void showMenuTitle(int type)
    {
        if (type == 1 && plan is not null) World.Settings.SetInt(StoredKeys.LevelHint(level), 1);
    }
}
