namespace Brellis.Game.Ui;

/// <summary>The tutorial's steps and the controls' block actions.</summary>
public enum TutorialType
{
    None = 0,
    Left = 1,
    Right = 2,
    Jump = 3,
    BlockLeft = 4,
    BlockRight = 5,
    JumBlock = 6,
    Find = 7,
}
