/*
 * Bundles the outcome of an identity check with the request that led to it; the empty constructor
 * leaves the five fields null, and the other one stores its arguments unchecked, with error going
 * to errorMsg.
 */
namespace Sorvanel.Model;

/// <summary>The reply of the other phone platform's game-service identity check.</summary>
public class GameCenterResponseData
{
    public string? status;
    public string? userID;
    public string? errorMsg;
    public string? userName;
    public ServerRequestdata? serverReqData;

    public GameCenterResponseData()
    {
    }

    public GameCenterResponseData(string? status, string? error, string? userId, string? userName, ServerRequestdata? request)
    {
        this.status = status;
        errorMsg = error;
        userID = userId;
        this.userName = userName;
        serverReqData = request;
    }
}
