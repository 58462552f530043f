-- The player's line to the game server. It shows nothing; pages follow it through these events:
--
--     EID_CONNECTION_EVENT   the state has changed; the payload is the new Session.State
--     EID_GAMESERVER_LOGIN   a login has succeeded; the payload is the character id
--     EID_LOGOUT_GAME        the login is over: the player has left, or it could not be resumed
local Async = require "Xbase/Async"
local Bodies = require "net/Bodies"
local Gateway = require "net/Gateway"
local Protocol = require "net/Protocol"

local Code = Protocol.Code
local State = { Offline = 0, LoggingIn = 1, Online = 2, Resuming = 3 }

-- player is { cid, name } for as long as the login lasts.
local Session = { State = State, state = State.Offline, player = nil }

local SERVER_ID = 0
local RESUME_DELAYS = { 0, 1, 2, 4, 8, 8, 8 }
local RESUME_TIMEOUT = 5

local client = OrvoRPC.Client.Instance
local running -- The routine that logs in, or the one that then keeps the line.
local resumeCode -- The server's answer to the latest reconnect request.

local function post(event, payload) EventMgr.Instance:DispatchEvent(CoreEvent(event, payload)) end

local function enter(state)
    if Session.state == state then return end
    Session.state = state
    post(CoreEventIDs.EID_CONNECTION_EVENT, state)
end

-- A body that cannot be read must not leave its caller waiting.
local function decoding(listener)
    return function(_, code, body)
        local readable, value = pcall(Bodies.decode, body)
        if readable then listener(code, value, body) else listener(Code.BadRequest, nil, body) end
    end
end

-- Waits for the code and the value that start(done) hands to done.
local function await(start)
    local code, value
    start(function(...) code, value = ... end)
    while not code do Async.frames() end
    return code, value
end

local function hangUp()
    client.SessionKey, client.cid, Session.player = "", 0, nil
    client:Close()
    enter(State.Offline)
end

local function aimAt(server) client:Initialize(server.host, server.host, server.port) end

local function logIn()
    local servers = Gateway.ask()
    if not servers then return Code.Disconnected end

    aimAt(servers.game)
    local hasTime = servers.time and Gateway.setTime(servers.time)
    local code, guest = await(function(done) client:Call(Protocol.Login, SERVER_ID, nil, decoding(done)) end)
    if code ~= Code.Ok then return code end

    if not hasTime then TimeSync.SetServerTime(guest.time) end
    client.SessionKey, client.cid = guest.token, guest.cid
    Session.player = { cid = guest.cid, name = guest.name }
    return code
end

-- A server that has restarted may be on another port, so each attempt asks the gateway again. The client may get there
-- first, by an attempt of its own.
local function resume()
    for _, delay in ipairs(RESUME_DELAYS) do
        Async.unscaledSeconds(delay)
        local servers = not resumeCode and Gateway.ask()
        if servers and not resumeCode then
            aimAt(servers.game)
            client:Connect()
            local deadline = Engine.Time.Unscaled + RESUME_TIMEOUT
            while not resumeCode and Engine.Time.Unscaled < deadline do Async.frames() end
        end
        if resumeCode then return resumeCode == Code.Ok end
    end
    return false
end

-- A listener may log out, which stops this routine at its next wait: so a wait follows each change of state.
local function keepLine()
    while true do
        resumeCode = nil
        repeat Async.frames() until resumeCode or not client.isConnected
        enter(State.Resuming)
        if not resume() then return Session.logOut() end
        enter(State.Online)
    end
end

-- Logs in as a guest, unless that is done or under way. done(code) hears how it went, in a later frame.
function Session.logIn(done)
    if Session.state ~= State.Offline then return end

    running = Async.start(function()
        Async.frames()
        local code = logIn()
        if code == Code.Ok then
            running = Async.start(keepLine)
            enter(State.Online)
            post(CoreEventIDs.EID_GAMESERVER_LOGIN, client.cid)
        else
            hangUp()
        end
        if done then done(code) end
    end)
    enter(State.LoggingIn)
end

-- Ends the login, or gives up the attempt at one. The host then calls LuaOnReLogin.
function Session.logOut()
    if Session.state == State.Offline then return end

    if client.isConnected then client:Call(Protocol.Logout, SERVER_ID, nil) end
    running:Stop()
    hangUp()
    post(CoreEventIDs.EID_LOGOUT_GAME)
    GameMgr.Instance:HandleLogout()
end

-- done(code, reply, body) runs once, with the reply as plain values and as it came. Without a login it runs at once.
function Session.call(protocol, arguments, done)
    done = done or function() end
    if not Session.player then return done(Code.NotLoggedIn) end
    client:Call(protocol, SERVER_ID, Bodies.encode(arguments), decoding(done))
end

-- The same inside Async.start: local code, reply = Session.ask(Protocol.Echo, { 1, 2 })
function Session.ask(protocol, arguments)
    return await(function(done) Session.call(protocol, arguments, done) end)
end

-- Gives a protocol's pushes to listener(value), in place of any earlier listener; nil for none.
function Session.onPush(protocol, listener)
    client:RemoveRemoteMethod(protocol)
    if listener then client:AddRemoteMethod(protocol, function(_, _, body) listener(Bodies.decode(body)) end) end
end

client:AddRemoteMethod(OrvoRPC.Client.PID_RECONNECT_RESP, function(_, code) resumeCode = code end)
client:AddRemoteMethod(OrvoRPC.Client.PID_HEART_RESP, function() end)

return Session
