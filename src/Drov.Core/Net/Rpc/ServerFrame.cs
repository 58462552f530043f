namespace OrvoRPC;

/// <summary>A reply or a push as it came off the wire.</summary>
internal readonly record struct ServerFrame(int ProtoId, int Code, int Seq, byte[] Body);
