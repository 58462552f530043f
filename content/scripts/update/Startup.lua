-- The road from the launch to the game: the start-up update, up to the scene "init".
local Async = require "Xbase/Async"
local Gateway = require "net/Gateway"

local Startup = {}

local function post(event, payload) EventMgr.Instance:DispatchEvent(CoreEvent(event, payload)) end

-- Hands the gateway's word to the update. Without one the installed game will do.
local function askForPatch(update)
    update.EnableAnimLoading = true
    local servers = Gateway.ask()
    update.EnableAnimLoading = false

    local patch = servers and servers.patch
    if patch then return post(CoreEventIDs.EID_CHECK_PACKAGE_LIST_OK, { patch.url, patch.version }) end

    -- A preparation that cannot read its mappings never gets ready.
    local deadline = Engine.Time.Now + 4
    while not update.Ready and Engine.Time.Now < deadline do Async.frames() end
    post(CoreEventIDs.EID_GET_CHECK_RES_FAIL)
end

-- The update may have replaced the mapping that the host launched with. Tells whether the new one has another version.
local function takeNewMapping()
    local launched = Constants.GetFullVersion()
    Async.wait(ResMgr.Instance:LoadResMapping())
    return Constants.GetFullVersion() ~= launched
end

-- Calls enterGame() in the scene "init", inside Async.start. After a patch the client launches afresh instead, so that it is
-- the new scripts that enter the game. At a prompt whose only way out is to quit, it is never called.
function Startup.run(enterGame)
    Async.start(function()
        local update = VersionCheck.Instance
        update:StartUpdate()
        if DeviceInfo.GetNetType() == eNetType.NetType_None then return end

        askForPatch(update)
        while Engine.SceneLoader.Active.Name ~= "init" do Async.frames() end
        if takeNewMapping() then GameMgr.Instance:ForceDoResUpdate() else enterGame() end
    end)
end

return Startup
