using System.Formats.Nrbf;
using System.Text.Json.Serialization.Metadata;

namespace Squadline.Game.Persistence;

/// <summary>Turns one kind of save record into the records of its file and back.</summary>
internal abstract class SaveRecordCodec<T> : ISaveRecordCodec
{
    public abstract string DataTypeName { get; }

    /// <summary>The library of the record's own type (a list lives in the core library, a queue in "System").</summary>
    public abstract NrbfLibrary Library { get; }

    public abstract JsonTypeInfo<T> Json { get; }

    JsonTypeInfo ISaveRecordCodec.JsonTypeInfo => Json;

    /// <summary>The record's type name as written, which for a generic collection names the item's library.</summary>
    public virtual string WrittenTypeName(SaveFormat format) => DataTypeName;

    /// <summary>What a missing or damaged file gives: an empty object, an empty collection or an all-zero value.</summary>
    public abstract T CreateDefault();

    public abstract NrbfObject ToGraph(T data, SaveFormat format, CollectionLayout? layout);

    public abstract T Read(ClassRecord data);

    object ISaveRecordCodec.ReadBoxed(ClassRecord data) => Read(data)!;
}
