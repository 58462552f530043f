-- Finds the servers. Call these inside Async.start.
local Async = require "Xbase/Async"

local Gateway = {}

local TIMEOUT = 5

local function endpoint(node)
    local host, port = node and node:GetField("host"), node and node:GetField("port")
    if host and port and host.IsString then return { host = host.str, port = port.i } end
end

local function patchSite(node)
    local url, version = node and node:GetField("url"), node and node:GetField("version")
    if url and version and url.IsString and version.IsString then return { url = url.str, version = version.str } end
end

-- Gives { game = { host, port }, time = { host, port }, patch = { url, version } }, or nil when the gateway does not answer
-- with a game server. The other two may be absent.
function Gateway.ask()
    local address = Engine.Application.Setting("gateway")
    if not address then return nil end

    local request = Async.wait(Engine.WebRequest(address, TIMEOUT))
    if request.Error then return nil end

    local parsed, answer = pcall(JsonNode, request.Text)
    local game = parsed and endpoint(answer:GetField("game"))
    return game and { game = game, time = endpoint(answer:GetField("time")), patch = patchSite(answer:GetField("patch")) } or nil
end

-- Sets the server's time from a time server, and tells whether that worked.
function Gateway.setTime(server)
    local found, clock = pcall(SNTPTime.SNTPTimeClient, server.host, tostring(server.port), true)
    if not found then return false end

    clock:Connect()
    clock:DisConnect()
    if not clock:IsResponseValid() then return false end

    TimeSync.SetServerTime(clock.OffReceiveTimestamp)
    return true
end

return Gateway
