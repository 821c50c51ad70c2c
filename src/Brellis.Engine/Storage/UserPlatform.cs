namespace Brellis.Engine.Storage;

/// <summary>The desktop conventions <see cref="UserFolders"/> knows how to follow.</summary>
internal enum UserPlatform
{
    /// <summary>Linux and other Unix desktops: the XDG base directories.</summary>
    Xdg,

    Windows,

    MacOS,
}
