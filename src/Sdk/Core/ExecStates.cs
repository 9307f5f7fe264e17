/*
 * Allows a first start or a retry after failure; Processing and Succeed refuse.
 */
namespace Sdk.Core;

public static class ExecStates
{
    public static bool CanStart(ExecState state) => state is ExecState.NotStarted or ExecState.Failed;
}
