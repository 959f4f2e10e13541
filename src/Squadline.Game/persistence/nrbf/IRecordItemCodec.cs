using System.Formats.Nrbf;

namespace Squadline.Game.Persistence;

/// <summary>An element type of a stored list or queue.</summary>
internal interface IRecordItemCodec<T>
{
    string TypeName { get; }

    /// <summary>Value-type elements are written inline, and spare slots of their arrays hold default values.</summary>
    bool IsValueType { get; }

    NrbfObject ToGraph(T item);

    T Read(ClassRecord record);
}
