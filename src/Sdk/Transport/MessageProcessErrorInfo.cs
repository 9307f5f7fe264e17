/*
 * Describes one failed record of a batch report; BatchWrapper quotes both texts in its log.
 */
namespace Sdk.Transport;

public sealed class MessageProcessErrorInfo
{
    public string? exception;
    public string? data;
}
