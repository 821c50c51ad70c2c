namespace Brellis.Engine.Files;

/// <summary>What a path names once symbolic links are followed.</summary>
internal enum FileKind
{
    Regular,
    Directory,
    Fifo,
    CharacterDevice,
    BlockDevice,
    Socket,
    Other,
}
