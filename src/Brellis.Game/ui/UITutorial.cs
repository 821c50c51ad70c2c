using Brellis.Engine.Animation;
using Brellis.Engine.Logging;
using Brellis.Game.Core;

namespace Brellis.Game.Ui;

/// <summary>
/// The guided tutorial overlay: four hints (move left, move right, jump, find the crown) shown one
/// after another. While a hint is up only the control it teaches is usable; reaching the level's
/// marker, or landing after the first jump, moves the guide on.
/// </summary>
public sealed class UITutorial : Component
{
    /// <summary>Resource path of the overlay's template.</summary>
    public const string Path = "UITutorial";

    /// <summary>Resource folder of the level markers.</summary>
    public const string TargetFolder = "Tutorial/";

    public const string TargetMoveLeft = "TargetMoveLeft";
    public const string TargetMoveRight = "TargetMoveRight";
    public const string TargetMoveJump = "TargetMoveJump";

    /// <summary>The trigger that starts a hint animation.</summary>
    public const string MoveTrigger = "move";

    /// <summary>
    /// Logged with the step's name ("Tutorial: Left") when a hint is fully shown and its control becomes
    /// usable: the one sign outside the game of where a player is in the guide.
    /// </summary>
    public const string StepLogPrefix = "Tutorial: ";

    /// <summary>Seconds of real time the find hint stays after its animation ends.</summary>
    public const float FindHideDelay = 0.5f;

    public static UITutorial? Instance;

    private static readonly TutorialType[] PanelSteps = [TutorialType.Left, TutorialType.Right, TutorialType.Jump, TutorialType.Find];

    /// <summary>The controls' block actions, by block type; the first registration of a type wins.</summary>
    public readonly Dictionary<TutorialType, Action<bool>> listener = [];

    /// <summary>The level markers: [0] left, [1] right, [2] jump; made at creation, hidden until their step.</summary>
    public GameObject?[] targets = new GameObject?[3];

    /// <summary>The hint animations: [0] left, [1] right, [2] jump, [3] find (the template fills them).</summary>
    public Animator?[] animators = new Animator?[4];

    /// <summary>The hint panels: [0] left, [1] right, [2] jump, [3] find (template data).</summary>
    public GameObject?[] rects = new GameObject?[4];

    public void RegisterAction(TutorialType type, Action<bool> a) => listener.TryAdd(type, a);

    public void HideUI(TutorialType type)
    {
        switch (type)
        {
            case TutorialType.Left:
                UIMoveLeft(false);
                break;
            case TutorialType.Right:
                UIMoveRight(false);
                break;
            case TutorialType.Jump:
                UIJump(false);
                break;
        }
    }

    /// <summary>The first landing after the first launch ends the jump step.</summary>
    public void JumpDone()
    {
        Jump(false);
        UIFind(true);
        targets[2].OrNone()?.SetActive(false);
        PlayHint(3);
    }

    public void CompleteAction(TutorialType type)
    {
        switch (type)
        {
            case TutorialType.Left:
                MoveLeft(false);
                UIMoveRight(true);
                PlayHint(1);
                break;
            case TutorialType.Right:
                MoveRight(false);
                UIJump(true);
                PlayHint(2);
                break;
            case TutorialType.Jump:
                Jump(false);
                UIFind(true);
                PlayHint(3);
                break;
        }
    }

    /// <summary>A hint animation has ended: its control becomes usable (or, after the last hint, all of them).</summary>
    public void AimDone(TutorialType type)
    {
        if (type is TutorialType.Left or TutorialType.Right or TutorialType.Jump or TutorialType.Find)
        {
            Log.Info(StepLogPrefix + type);
        }

        switch (type)
        {
            case TutorialType.Left:
                MoveLeft(true);
                break;
            case TutorialType.Right:
                MoveRight(true);
                break;
            case TutorialType.Jump:
                Jump(true);
                // From here on a new game scene starts without the guide, even if this one is left early.
                TutorialData.bComplete = true;
                break;
            case TutorialType.Find:
                Call(TutorialType.JumBlock, false);
                Call(TutorialType.BlockLeft, false);
                Call(TutorialType.BlockRight, false);
                TaskUtil.Schedule(this, HideFind, FindHideDelay);
                break;
        }
    }

    /// <summary>True: the left button is usable and its marker shows; false: the button is blocked.</summary>
    public void MoveLeft(bool b) => Step(TutorialType.BlockLeft, 0, b);

    public void MoveRight(bool b) => Step(TutorialType.BlockRight, 1, b);

    public void Jump(bool b) => Step(TutorialType.JumBlock, 2, b);

    protected override void OnCreate()
    {
        if (!Instance.IsAlive())
        {
            Instance = this;
        }

        CreateTarget();
    }

    protected override void OnStart()
    {
        UIMoveLeft(true);
        PlayHint(0);
    }

    private void Step(TutorialType block, int target, bool b)
    {
        if (!b)
        {
            Call(block, true);
            return;
        }

        Call(block, false);
        targets[target].OrNone()?.SetActive(true);
    }

    private void Call(TutorialType type, bool block)
    {
        if (listener.TryGetValue(type, out var action))
        {
            action(block);
        }
    }

    private void UIMoveLeft(bool b) => ShowPanel(0, b);

    private void UIMoveRight(bool b) => ShowPanel(1, b);

    private void UIJump(bool b) => ShowPanel(2, b);

    private void UIFind(bool b) => ShowPanel(3, b);

    /// <summary>The step whose hint was shown last; <see cref="TutorialType.None"/> before the first and once the find hint is gone.</summary>
    public TutorialType CurrentStep { get; private set; }

    private void ShowPanel(int index, bool b)
    {
        if (b)
        {
            CurrentStep = PanelSteps[index];
        }
        else if (index == 3)
        {
            CurrentStep = TutorialType.None;
        }

        if (index < rects.Length)
        {
            rects[index].OrNone()?.SetActive(b);
        }
    }

    private void PlayHint(int index) => animators[index].OrNone()?.SetTrigger(MoveTrigger);

    private void HideFind() => UIFind(false);

    private void CreateTarget()
    {
        targets[0] = Create(TargetMoveLeft);
        targets[1] = Create(TargetMoveRight);
        targets[2] = Create(TargetMoveJump);
        foreach (var target in targets)
        {
            target?.SetActive(false);
        }
    }

    /// <summary>A fresh copy of the marker template "Tutorial/" + <paramref name="path"/> at the scene's root; none when it is missing.</summary>
    private GameObject? Create(string path) =>
        Resources.Load<Template>(TargetFolder + path) is { } template ? Instantiate(template) : null;
}
