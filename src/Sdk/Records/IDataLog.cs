namespace Sdk.Records;

/// <summary>Marker of the SDK's analytics records.</summary>
public interface IDataLog;
