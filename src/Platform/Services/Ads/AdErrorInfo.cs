namespace HoopRoad.Platform;

/// <summary>Why a load or a display failed: the network's error code and a message.</summary>
/// <param name="Code">One of <see cref="AdErrorCodes"/> or another network code.</param>
/// <param name="Message">Readable cause.</param>
public sealed record AdErrorInfo(int Code, string Message);
