namespace Brellis.Game.Ui;

/// <summary>A screen was asked for whose template the <see cref="MenuManager"/> does not hold: a broken scene.</summary>
public sealed class MissingTemplateException : Exception
{
    public MissingTemplateException()
    {
    }

    public MissingTemplateException(string message)
        : base(message)
    {
    }

    public MissingTemplateException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public MissingTemplateException(Type screenType, string arrayName)
        : base($"No template for {screenType.Name}: {arrayName} holds none whose root is exactly a {screenType.Name}.") =>
        ScreenType = screenType;

    /// <summary>The screen class that has no template.</summary>
    public Type? ScreenType { get; }
}
