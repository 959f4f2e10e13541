/*
 * Converts the game's settings to and from an NRBF record graph: one wrapper object holding a
 * controls struct and a media struct. The static layouts give the member names and types that are
 * written. ToGraph supplies values by position in those layouts, while Read fetches them by name,
 * so a new setting needs its layout entry, its value in ToGraph and its assignment in Read. JSON
 * takes a separate route through the generated type info and does not use the layouts.
 */
using System.Formats.Nrbf;
using System.Text.Json.Serialization.Metadata;

namespace Squadline.Game.Persistence;

internal sealed class SettingsWrapperCodec : SaveRecordCodec<SettingsWrapper>
{
    // The platform names the types after the settings screens that declare them.
    public const string WrapperTypeName = "SettingsManagerMainMenu+SettingsWrapper";
    /// <summary>
    /// The plus sign is the runtime's notation for a nested type. This name is both written and
    /// passed to the enumeration read, so the two directions stay in step.
    /// </summary>
    public const string GraphicsQualityTypeName = "SettingsMainMenu+GraphicsQuality";
    public const string FrameRateTypeName = "SettingsMainMenu+FrameRate";

    /// <summary>
    /// Member names come from nameof, so renaming one of these C# fields also changes the name
    /// written and looked up, and files saved under the old name no longer match.
    /// </summary>
    private static readonly NrbfClassLayout Controls = new(
        nameof(ControlsDataSettingsMainMenu), NrbfLibrary.Game,
        (nameof(ControlsDataSettingsMainMenu.Sensitivity), NrbfType.Int32),
        (nameof(ControlsDataSettingsMainMenu.AutoFire), NrbfType.Boolean),
        (nameof(ControlsDataSettingsMainMenu.Vibration), NrbfType.Boolean));

    private static readonly NrbfClassLayout Media = new(
        nameof(MediaDataSettingsMainMenu), NrbfLibrary.Game,
        (nameof(MediaDataSettingsMainMenu.GraphicsQuality), NrbfType.Class(GraphicsQualityTypeName, NrbfLibrary.Game)),
        (nameof(MediaDataSettingsMainMenu.FrameRate), NrbfType.Class(FrameRateTypeName, NrbfLibrary.Game)),
        (nameof(MediaDataSettingsMainMenu.FieldOfView), NrbfType.Int32),
        (nameof(MediaDataSettingsMainMenu.Music), NrbfType.Int32),
        (nameof(MediaDataSettingsMainMenu.SoundEffects), NrbfType.Int32));

    /// <summary>
    /// Must stay below Controls and Media: static fields initialize in textual order, and this one
    /// reads their Name.
    /// </summary>
    private static readonly NrbfClassLayout Wrapper = new(
        WrapperTypeName, NrbfLibrary.Game,
        (nameof(SettingsWrapper.WrapperControlData), NrbfType.Class(Controls.Name, NrbfLibrary.Game)),
        (nameof(SettingsWrapper.WrapperMediaData), NrbfType.Class(Media.Name, NrbfLibrary.Game)));

    private static readonly NrbfClassLayout GraphicsQualityLayout = NrbfObject.EnumerationLayout(GraphicsQualityTypeName);
    private static readonly NrbfClassLayout FrameRateLayout = NrbfObject.EnumerationLayout(FrameRateTypeName);

    public override string DataTypeName => WrapperTypeName;
    public override NrbfLibrary Library => NrbfLibrary.Game;
    public override JsonTypeInfo<SettingsWrapper> Json => SaveRecordJson.Default.SettingsWrapper;

    public override SettingsWrapper CreateDefault() => new();

    /// <summary>
    /// Neither format nor layout affects the result, as this record has a fixed shape and no
    /// generic type name.
    /// </summary>
    public override NrbfObject ToGraph(SettingsWrapper data, SaveFormat format, CollectionLayout? layout)
    {
        var c = data.WrapperControlData;
        var m = data.WrapperMediaData;
        // Values must follow the layout order. FieldOfView, Music and SoundEffects are all Int32,
        // so swapping two would still compile yet store each under the other's name.
        return new NrbfObject(
            Wrapper, isValueType: false,
            new NrbfObject(Controls, isValueType: true, c.Sensitivity, c.AutoFire, c.Vibration),
            new NrbfObject(
                Media, isValueType: true,
                NrbfObject.Enumeration(GraphicsQualityLayout, (int)m.GraphicsQuality),
                NrbfObject.Enumeration(FrameRateLayout, (int)m.FrameRate),
                m.FieldOfView, m.Music, m.SoundEffects));
    }

    public override SettingsWrapper Read(ClassRecord d)
    {
        // Each nested record is requested with its expected type name, the same one the wrapper
        // layout declares.
        var c = NrbfRead.Member(d, nameof(SettingsWrapper.WrapperControlData), Controls.Name);
        var m = NrbfRead.Member(d, nameof(SettingsWrapper.WrapperMediaData), Media.Name);
        return new SettingsWrapper(
            new ControlsDataSettingsMainMenu
            {
                Sensitivity = c.GetInt32(nameof(ControlsDataSettingsMainMenu.Sensitivity)),
                AutoFire = c.GetBoolean(nameof(ControlsDataSettingsMainMenu.AutoFire)),
                Vibration = c.GetBoolean(nameof(ControlsDataSettingsMainMenu.Vibration)),
            },
            new MediaDataSettingsMainMenu
            {
                GraphicsQuality = (GraphicsQuality)NrbfRead.Enumeration(m, nameof(MediaDataSettingsMainMenu.GraphicsQuality), GraphicsQualityTypeName),
                FrameRate = (FrameRate)NrbfRead.Enumeration(m, nameof(MediaDataSettingsMainMenu.FrameRate), FrameRateTypeName),
                FieldOfView = m.GetInt32(nameof(MediaDataSettingsMainMenu.FieldOfView)),
                Music = m.GetInt32(nameof(MediaDataSettingsMainMenu.Music)),
                SoundEffects = m.GetInt32(nameof(MediaDataSettingsMainMenu.SoundEffects)),
            });
    }
}
