-- The half of the binding layer that may raise errors, and so cannot live in managed code.
local printLine, findModule, loadType, releaseObject = ...

local error, load, next, pcall, rawset, tostring, type = error, load, next, pcall, rawset, tostring, type
local concat, pack = table.concat, table.pack
local gmatch, gsub, match = string.gmatch, string.gsub, string.match
local getinfo, traceback, getmetatable, setmetatable = debug.getinfo, debug.traceback, debug.getmetatable, debug.setmetatable
local globals = _G

local host = {
    boxes = setmetatable({}, { __mode = "v" }), -- slot -> userdata, so that an object keeps its identity
    typeTables = {}, -- number -> type table, and back
    getMetatable = getmetatable,
    setMetatable = setmetatable,
    collector = collectgarbage,
}

-- An error on its way out through nested host calls keeps the traceback of the place where it began.
local relayed

host.failure = {
    __close = function(failure)
        local text, isRelayed = failure[1], failure[2]
        relayed = isRelayed and text or nil
        error(text, 0)
    end,
}

local hostSource = getinfo(1, "S").source

-- The traceback starts at the nearest script: the frames of 'error' and of this layer mean nothing to a script's author.
local function nearestScriptLevel()
    for level = 3, 200 do
        local info = getinfo(level, "S")
        if not info then break end
        if info.what ~= "C" and info.source ~= hostSource then return level - 1 end
    end
    return 2
end

function host.messageHandler(reason)
    if type(reason) ~= "string" then
        local printable, text = pcall(tostring, reason)
        reason = printable and text or "(an error value that cannot be printed)"
    elseif reason == relayed then
        relayed = nil
        return reason
    end
    return { reason, traceback(nil, nearestScriptLevel()) }
end

function host.get(t, key) return t[key] end

function host.set(t, key, value) t[key] = value end

function host.find(value, path)
    for key in gmatch(path, "[^.]+") do
        if type(value) ~= "table" then return nil end
        value = value[key]
    end
    return value
end

-- Raises an error at the line of the script that led here.
local function refuse(message)
    local here, level = getinfo(1, "S").source, 2
    while (getinfo(level, "S") or {}).source == here do level = level + 1 end
    error(message, level)
end

local function refuseWrite(owner, key)
    refuse(owner .. "." .. tostring(key) .. ": no such member can be set")
end

-- An event reads as { Add, Remove }, bound to its owner.
local function addEvents(getters, adders, removers, isStatic)
    for name, add in next, adders do
        local remove = removers[name]
        getters[name] = function(owner)
            local function bind(change)
                return function(_, handler)
                    if isStatic then change(handler) else change(owner, handler) end
                end
            end
            return { Add = bind(add), Remove = bind(remove) }
        end
    end
end

local function instanceMetatable(name, metatable, methods, getters, setters)
    local getItem, setItem = metatable.getItem, metatable.setItem
    metatable.__name = name
    metatable.__metatable = name

    function metatable.__index(object, key)
        local method = methods[key]
        if method then return method end
        local getter = getters[key]
        if getter then return getter(object) end
        if getItem then return getItem(object, key) end
    end

    function metatable.__newindex(object, key, value)
        local setter = setters[key]
        if setter then return setter(object, value) end
        if setItem and not getters[key] then return setItem(object, key, value) end
        refuseWrite(name, key)
    end

    return metatable
end

local function fillTypeTable(typeTable, name, construct, statics, getters, setters)
    for key, value in next, statics do rawset(typeTable, key, value) end
    setmetatable(typeTable, {
        __name = name,
        __metatable = name,
        __index = function(_, key)
            local getter = getters[key]
            if getter then return getter() end
        end,
        __newindex = function(_, key, value)
            local setter = setters[key]
            if setter then return setter(value) end
            refuseWrite(name, key)
        end,
        __call = function(_, ...)
            if construct then return construct(...) end
            refuse(name .. " cannot be constructed")
        end,
    })
end

-- The tables after typeTable come in the order of MemberKind. Gives the metatables of objects and of inline structs.
function host.defineClass(name, typeTable, special, methods, getters, setters, adders, removers,
                          statics, staticGetters, staticSetters, staticAdders, staticRemovers)
    addEvents(getters, adders, removers, false)
    addEvents(staticGetters, staticAdders, staticRemovers, true)
    if typeTable then fillTypeTable(typeTable, name, special.new, statics, staticGetters, staticSetters) end

    local ofStructs = instanceMetatable(name, special, methods, getters, setters)
    local ofObjects = { __gc = releaseObject }
    for key, value in next, ofStructs do ofObjects[key] = value end
    return ofObjects, ofStructs
end

-- A type table stays empty until a script first touches it.
local untouchedType = {
    __metatable = "type",
    __index = function(t, key) loadType(t) return t[key] end,
    __newindex = function(t, key, value) loadType(t) t[key] = value end,
    __call = function(t, ...) loadType(t) return t(...) end,
    __pairs = function(t) loadType(t) return next, t end,
}

local tablesByPath = { [""] = globals }

local function tableAt(path)
    local t = tablesByPath[path]
    if not t then
        local parent, name = match(path, "^(.-)%.?([^.]+)$")
        t = {}
        tablesByPath[path] = t
        rawset(tableAt(parent), name, t)
    end
    return t
end

function host.declareType(number, path)
    local typeTable = setmetatable(tableAt(path), untouchedType)
    host.typeTables[number] = typeTable
    host.typeTables[typeTable] = number
end

function print(...)
    local values = pack(...)
    for i = 1, values.n do values[i] = tostring(values[i]) end
    printLine(concat(values, "\t"))
end

local function searchLoaders(name)
    local source = findModule(name)
    if not source then return "no loader has '" .. name .. "'" end
    local chunk, problem = load(gsub(source, "^\xEF\xBB\xBF", ""), "=" .. name, "t")
    if not chunk then error("error loading module '" .. name .. "': " .. problem, 0) end
    return chunk, name
end

package.searchers = { package.searchers[1], searchLoaders }

-- Native libraries, compiled chunks and the rest of the debug library could each corrupt the process's memory.
package.loadlib = nil
debug = { traceback = traceback, getinfo = getinfo }
package.loaded.debug = debug
function globals.load(chunk, name, _, ...) return load(chunk, name, "t", ...) end

return host
