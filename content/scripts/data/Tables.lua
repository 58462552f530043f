-- The configuration tables: from the cache before the login, and from the server after each one. A page that shows a table
-- hears of fresh data through EID_Data_SystableConfigLoaded (the common tables) and EID_Data_AllConfigLoaded (the errands).
local Async = require "Xbase/Async"
local Protocol = require "net/Protocol"
local ScriptTable = require "data/ScriptTable"
local Session = require "net/Session"

local Tables = {}

local SERVER_NAME = "harbour"
local EVERYTHING = "0"
local ERRAND = "errand"

local BUILT_IN = {
    { TableName.error, ErrorTable },
    { TableName.dialog, DialogTable },
    { "corps_dialog", CorpsDialogTable },
}

local function register()
    for _, entry in ipairs(BUILT_IN) do
        local name, record = table.unpack(entry)
        DataTableMgr.Instance:RegisterParser(name, record.Parser)
        DataTableMgr.Instance:RegisterConverter(name, record.Converter)
    end

    ScriptTable.register(ERRAND, {
        { name = "Title", kind = ScriptTable.Text },
        { name = "Flames", kind = ScriptTable.Integer },
        { name = "Rewards", kind = ScriptTable.Items },
    })
end

-- A call that failed is handed over too, as nil: the handlers are what ends a request.
local function request(protocol, version, handle)
    Session.call(protocol, version, function(code, _, body)
        handle(code == Protocol.Code.Ok and OrvoRPC.MsgPack.DeserializeBytes(body) or nil)
    end)
end

-- Each request names what the cache holds, and the server sends tables only if it has others.
local function refresh()
    local config = ConfigData.Instance
    Async.wait(DataMgr.Instance:LoadCurrentServerConfig())

    local isCacheSound = ConfigData.ReadSysConfigMD5(config.ServerName) ~= EVERYTHING
    request(Protocol.CommonTables, isCacheSound and config.NormalVersion or EVERYTHING, function(common)
        config:OnUpdateSystableFromServer(common)
        request(Protocol.ServerTables, config.CacheMd5, function(own) config:OnUpdateServerCfgFromServer(own) end)
    end)
end

local function inKeyOrder(dictionary)
    local keys, values = {}, {}
    for key in pairs(dictionary or {}) do keys[#keys + 1] = key end
    table.sort(keys)
    for index, key in ipairs(keys) do values[index] = dictionary[key] end
    return values
end

-- Registers the tables and waits for their cache. Call it once, inside Async.start, before the first login.
function Tables.load()
    register()
    ConfigData.Instance.ServerName = SERVER_NAME
    DataMgr.Instance:LoadCache()
    GameMgr.Instance:BindLua()
    while not DataMgr.Instance.LoadedLocalCfg do Async.frames() end

    EventMgr.Instance:AddEventListener(CoreEventIDs.EID_GAMESERVER_LOGIN, function() Async.start(refresh) end)
end

-- A dialogue's lines in order, each with Title, Content, RoleID, Side, Expression and Event. An unknown id has none.
function Tables.dialog(id)
    local record = DataTableMgr.Instance:GetDialogTable(id)
    return inKeyOrder(record and record.Items)
end

-- What to tell the player about a result code or an error id.
function Tables.errorText(code)
    local record = DataTableMgr.Instance:GetErrorTable(code)
    return record and record.Description or ("Something went wrong (%d)."):format(code)
end

-- The server's errands in order, each with id, Title, Flames and Rewards.
function Tables.errands()
    local errands = inKeyOrder(DataTableMgr.Instance:GetTableByName(ERRAND))
    for index, record in ipairs(errands) do errands[index] = record.LuaSysTable end
    return errands
end

return Tables
