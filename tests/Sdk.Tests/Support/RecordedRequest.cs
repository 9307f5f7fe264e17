/*
 * Carries one received request; Path excludes the query, and a missing content type is empty.
 */
namespace Sdk.Tests.Support;

public sealed record RecordedRequest(string Method, string Path, string ContentType, string Body);
