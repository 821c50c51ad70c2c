using Brellis.Engine.Storage;

namespace Brellis.Game.Core;

/// <summary>Stored settings, delayed actions and small helpers. Every store write is flushed at once.</summary>
public static partial class TaskUtil
{
    /// <summary>The running game's settings store.</summary>
    public static SettingsStore Store => Runtime.Current.Settings;

    public static int GetInt(string key) => Store.GetInt(key, 0);

    public static void SetInt(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Flush();
    }

    public static float GetFloat(string key) => Store.GetFloat(key, 0f);

    public static void SetFloat(string key, float value)
    {
        Store.SetFloat(key, value);
        Store.Flush();
    }

    public static string GetString(string key) => Store.GetString(key, "");

    public static void SetString(string key, string value)
    {
        Store.SetString(key, value);
        Store.Flush();
    }

    /// <summary>True the first time a key is asked for; marks the key so later calls say false.</summary>
    public static bool CheckKeyOne(string key)
    {
        if (GetInt(key) != 0)
        {
            return false;
        }

        SetInt(key, 1);
        return true;
    }
}
