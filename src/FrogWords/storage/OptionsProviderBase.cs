using System.ComponentModel;
using System.Globalization;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Storage;
using FrogWords.Engine.Timing;

namespace FrogWords.Storage;

/// <summary>
/// Typed options on top of the device key/value store. An option N is kept as two entries: N + "Value"
/// holds the value in the store's own kind, N + "Type" names its type, so it reads back typed. Every
/// write is flushed to disk at once; nothing is cached in memory.
/// </summary>
public class OptionsProviderBase : INotifyPropertyChanged
{
    public const string ValueSufix = "Value";
    public const string TypeSufix = "Type";

    public const string IntType = "Int";
    public const string FloatType = "Float";
    public const string StringType = "String";
    public const string BooleanType = "Boolean";
    public const string CharType = "Char";
    public const string DateTimeType = "DateTime";

    public const string LaunchCountName = "LaunchCount";
    public const string FirstLaunchName = "FirstLaunch";
    public const string MbRateWasShowedName = "MBRateWasShowed";
    public const string NotificationLater = "NotificationLater";
    public const string PromoPrefix = "Promotion";

    private readonly KeyValueStore _store;
    private readonly IClock _clock;

    /// <summary>An options store on the current scene's key/value store and clock.</summary>
    public OptionsProviderBase()
        : this(Scene.Current.Store, Scene.Current.Clock)
    {
    }

    public OptionsProviderBase(KeyValueStore store, IClock clock)
    {
        _store = store;
        _clock = clock;
    }

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>How many times the game has started; the entry component adds one at every launch.</summary>
    public int LaunchCount
    {
        get => GetValueOrDefault(LaunchCountName, 0);
        set => Save(LaunchCountName, value);
    }

    /// <summary>When this option was first read: the first read stores the clock's present moment.</summary>
    public DateTime FirstLaunch
    {
        get
        {
            var now = _clock.Now;
            if (!ContainsPref(FirstLaunchName))
            {
                SaveDateTime(FirstLaunchName, now);
            }

            return GetValueOrDefault(FirstLaunchName, now);
        }
    }

    public bool MbRateWasShowed
    {
        get => GetValueOrDefault(MbRateWasShowedName, false);
        set => Save(MbRateWasShowedName, value);
    }

    public static string PropKey(string propertyName) => propertyName + ValueSufix;

    public static string TypeKey(string propertyName) => propertyName + TypeSufix;

    /// <summary>Whether the notification may be offered again later; true until told otherwise.</summary>
    public bool IsShowNotificationLater(string id) => GetValueOrDefault(NotificationLater + id, true);

    public void ShowNotificationLater(string id, bool show) => Save(NotificationLater + id, show);

    public bool IsPromoShown(string name) => GetValueOrDefault(PromoPrefix + name, false);

    public void MarkPromoAsShown(string name) => Save(PromoPrefix + name, true);

    /// <summary>Stores a value under the tag of its run-time type; null or an unsupported type stores nothing.</summary>
    public void Save(string propertyName, object? value)
    {
        switch (value)
        {
            case int number:
                SaveInt(propertyName, number);
                break;
            case float number:
                SaveFloat(propertyName, number);
                break;
            case string text:
                SaveString(propertyName, text);
                break;
            case bool flag:
                SaveBoolean(propertyName, flag);
                break;
            case char character:
                SaveChar(propertyName, character);
                break;
            case DateTime moment:
                SaveDateTime(propertyName, moment);
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// The stored value decoded by its stored type tag, or <paramref name="defaultValue"/> when either
    /// entry is missing, the tag is empty or unknown, or the value can not be decoded.
    /// </summary>
    public object? GetValueOrDefault(string propertyName, object? defaultValue)
    {
        if (!ContainsPref(propertyName))
        {
            return defaultValue;
        }

        var typeName = _store.GetString(TypeKey(propertyName));
        switch (typeName)
        {
            case "":
                return defaultValue;
            case IntType:
                return LoadInt(propertyName);
            case FloatType:
                return LoadFloat(propertyName);
            case StringType:
                return LoadString(propertyName);
            case BooleanType:
                return LoadBoolean(propertyName);
            case CharType:
                return LoadChar(propertyName) ?? defaultValue;
            case DateTimeType:
                return LoadDateTime(propertyName) ?? defaultValue;
            default:
                Log.Error("GetValueOrDefault: typeName " + typeName + " is not suported.");
                return defaultValue;
        }
    }

    /// <summary>The typed read of the accessors; a value stored under another type reads as the default.</summary>
    protected T GetValueOrDefault<T>(string propertyName, T defaultValue) =>
        GetValueOrDefault(propertyName, (object?)defaultValue) is T value ? value : defaultValue;

    /// <summary>Writes the moment in the current culture's general date-and-time format.</summary>
    protected void SaveDateTime(string propertyName, DateTime value)
    {
        _store.SetString(PropKey(propertyName), value.ToString("G", CultureInfo.CurrentCulture));
        WriteTypeAndFlush(propertyName, DateTimeType);
    }

    /// <summary>The stored moment, or null (logged) when the current culture can not read the text.</summary>
    protected DateTime? LoadDateTime(string propertyName)
    {
        var text = _store.GetString(PropKey(propertyName));
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var moment))
        {
            return moment;
        }

        Log.Warning($"GetValueOrDefault: option {propertyName} holds the unreadable date \"{text}\".");
        return null;
    }

    protected void OnPropertyChanged(string propertyName) =>
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));

    private bool ContainsPref(string propertyName) =>
        _store.HasKey(PropKey(propertyName)) && _store.HasKey(TypeKey(propertyName));

    private void SaveInt(string propertyName, int value)
    {
        _store.SetInt(PropKey(propertyName), value);
        WriteTypeAndFlush(propertyName, IntType);
    }

    private int LoadInt(string propertyName) => _store.GetInt(PropKey(propertyName));

    private void SaveFloat(string propertyName, float value)
    {
        _store.SetFloat(PropKey(propertyName), value);
        WriteTypeAndFlush(propertyName, FloatType);
    }

    private float LoadFloat(string propertyName) => _store.GetFloat(PropKey(propertyName));

    private void SaveString(string propertyName, string value)
    {
        _store.SetString(PropKey(propertyName), value);
        WriteTypeAndFlush(propertyName, StringType);
    }

    private string LoadString(string propertyName) => _store.GetString(PropKey(propertyName));

    private void SaveBoolean(string propertyName, bool value)
    {
        _store.SetInt(PropKey(propertyName), value ? 1 : 0);
        WriteTypeAndFlush(propertyName, BooleanType);
    }

    // Only exactly 1 is true, so a stray value never switches an option on.
    private bool LoadBoolean(string propertyName) => _store.GetInt(PropKey(propertyName)) == 1;

    private void SaveChar(string propertyName, char value)
    {
        _store.SetString(PropKey(propertyName), value.ToString());
        WriteTypeAndFlush(propertyName, CharType);
    }

    private char? LoadChar(string propertyName)
    {
        var text = _store.GetString(PropKey(propertyName));
        if (text.Length > 0)
        {
            return text[0];
        }

        Log.Warning($"GetValueOrDefault: option {propertyName} holds an empty character.");
        return null;
    }

    private void WriteTypeAndFlush(string propertyName, string typeName)
    {
        _store.SetString(TypeKey(propertyName), typeName);
        _store.Save();
    }
}
