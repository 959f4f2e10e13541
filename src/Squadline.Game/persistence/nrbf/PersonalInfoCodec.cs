/*
 * Converts the player's profile and statistics between a PersonalInfoMainMenu and its save record.
 * Layout fixes the member names, types and order; ToGraph supplies the values by position for
 * NrbfWriter, while Read fetches them back by name from a decoded record. SaveFile reaches both
 * through SaveCodecs when it encodes or decodes the Data member of the version wrapper.
 */
using System.Formats.Nrbf;
using System.Text.Json.Serialization.Metadata;

namespace Squadline.Game.Persistence;

internal sealed class PersonalInfoCodec : SaveRecordCodec<PersonalInfoMainMenu>
{
    /// <summary>
    /// The members in the order they are written. The names come from nameof, so renaming a
    /// property changes the file format: files written earlier would lack the member Read asks for.
    /// The primitives take 1 + 7×4 + 3×4 + 2×8 = 57 bytes, ahead of five text or null records.
    /// </summary>
    private static readonly NrbfClassLayout Layout = new(
        nameof(PersonalInfoMainMenu), NrbfLibrary.Game,
        (nameof(PersonalInfoMainMenu.Gender), NrbfType.Byte),
        (nameof(PersonalInfoMainMenu.TotalGame), NrbfType.UInt32),
        (nameof(PersonalInfoMainMenu.TotalDeaths), NrbfType.UInt32),
        (nameof(PersonalInfoMainMenu.TotalKills), NrbfType.UInt32),
        (nameof(PersonalInfoMainMenu.TotalGrenades), NrbfType.UInt32),
        (nameof(PersonalInfoMainMenu.TotalHeadShot), NrbfType.UInt32),
        (nameof(PersonalInfoMainMenu.TotalBulletFires), NrbfType.UInt32),
        (nameof(PersonalInfoMainMenu.TotalWins), NrbfType.UInt32),
        (nameof(PersonalInfoMainMenu.KillToDeathRatio), NrbfType.Single),
        (nameof(PersonalInfoMainMenu.WinPercentage), NrbfType.Single),
        (nameof(PersonalInfoMainMenu.PlayerRating), NrbfType.Single),
        (nameof(PersonalInfoMainMenu.TotalCash), NrbfType.UInt64),
        (nameof(PersonalInfoMainMenu.TotalGold), NrbfType.UInt64),
        (nameof(PersonalInfoMainMenu.UserName), NrbfType.String),
        (nameof(PersonalInfoMainMenu.Email), NrbfType.String),
        (nameof(PersonalInfoMainMenu.UserId), NrbfType.String),
        (nameof(PersonalInfoMainMenu.Country), NrbfType.String),
        (nameof(PersonalInfoMainMenu.ProfileImageLocation), NrbfType.String));

    public override string DataTypeName => Layout.Name;
    public override NrbfLibrary Library => NrbfLibrary.Game;
    public override JsonTypeInfo<PersonalInfoMainMenu> Json => SaveRecordJson.Default.PersonalInfoMainMenu;

    public override PersonalInfoMainMenu CreateDefault() => new();

    /// <summary>
    /// The values must follow the order of Layout exactly. The compiler does not check this, since
    /// each one converts to NrbfValue: a float 1.5 in a UInt32 place would be stored as 1069547520.
    /// The collection layout is ignored, as this record has no backing array.
    /// </summary>
    public override NrbfObject ToGraph(PersonalInfoMainMenu r, SaveFormat format, CollectionLayout? layout) => new(
        Layout, isValueType: false,
        r.Gender, r.TotalGame, r.TotalDeaths, r.TotalKills, r.TotalGrenades, r.TotalHeadShot, r.TotalBulletFires, r.TotalWins,
        r.KillToDeathRatio, r.WinPercentage, r.PlayerRating, r.TotalCash, r.TotalGold,
        r.UserName, r.Email, r.UserId, r.Country, r.ProfileImageLocation);

    /// <summary>
    /// Members are found by name, so their order in the file does not matter. One that is missing
    /// or of another type throws, which SaveFile reports as damage; a null text comes back as null.
    /// </summary>
    public override PersonalInfoMainMenu Read(ClassRecord d) => new()
    {
        Gender = d.GetByte(nameof(PersonalInfoMainMenu.Gender)),
        TotalGame = d.GetUInt32(nameof(PersonalInfoMainMenu.TotalGame)),
        TotalDeaths = d.GetUInt32(nameof(PersonalInfoMainMenu.TotalDeaths)),
        TotalKills = d.GetUInt32(nameof(PersonalInfoMainMenu.TotalKills)),
        TotalGrenades = d.GetUInt32(nameof(PersonalInfoMainMenu.TotalGrenades)),
        TotalHeadShot = d.GetUInt32(nameof(PersonalInfoMainMenu.TotalHeadShot)),
        TotalBulletFires = d.GetUInt32(nameof(PersonalInfoMainMenu.TotalBulletFires)),
        TotalWins = d.GetUInt32(nameof(PersonalInfoMainMenu.TotalWins)),
        KillToDeathRatio = d.GetSingle(nameof(PersonalInfoMainMenu.KillToDeathRatio)),
        WinPercentage = d.GetSingle(nameof(PersonalInfoMainMenu.WinPercentage)),
        PlayerRating = d.GetSingle(nameof(PersonalInfoMainMenu.PlayerRating)),
        TotalCash = d.GetUInt64(nameof(PersonalInfoMainMenu.TotalCash)),
        TotalGold = d.GetUInt64(nameof(PersonalInfoMainMenu.TotalGold)),
        UserName = d.GetString(nameof(PersonalInfoMainMenu.UserName)),
        Email = d.GetString(nameof(PersonalInfoMainMenu.Email)),
        UserId = d.GetString(nameof(PersonalInfoMainMenu.UserId)),
        Country = d.GetString(nameof(PersonalInfoMainMenu.Country)),
        ProfileImageLocation = d.GetString(nameof(PersonalInfoMainMenu.ProfileImageLocation)),
    };
}
