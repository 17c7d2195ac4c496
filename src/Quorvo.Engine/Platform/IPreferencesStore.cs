namespace Quorvo.Engine;

/// <summary>Small named values kept between runs (ints, floats, strings). Reads of a missing key give the caller's default.</summary>
public interface IPreferencesStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes pending changes to lasting storage.</summary>
    void Save();
    /// <summary>Why changes are not reaching lasting storage right now, or null while they are.</summary>
    string? CannotKeepReason => null;
}
