namespace Squadline.Game.Persistence;

/// <summary>A save file read without knowing its record type beforehand.</summary>
internal sealed record DecodedSave(ISaveRecordCodec Codec, float Version, object Data);
